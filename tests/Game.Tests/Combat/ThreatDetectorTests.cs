/*
 * Checks how a unit's threat detector turns its surroundings and its health into a level from 1 to
 * 4. The team threat is the weight of near enemies divided by that of the unit and its friends;
 * the personal threat grows as health falls. Most tests force an assessment through Detected,
 * while one lets frames pass to check the timing.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

public sealed class ThreatDetectorTests : CombatFixture
{
    /// <summary>
    /// Assesses at once, so a test need not run frames until the timed assessment is due.
    /// </summary>
    ThreatDetector Detected(BattleUnit unit)
    {
        var detector = unit.threatDetector!;
        detector.AssessThreat();
        return detector;
    }

    BattleUnit AddWithDetector(TeamID team, UnitCategory category = UnitCategory.Hero) =>
        Add(MakeUnit("watched", category), team);

    /// <summary>
    /// The level starts at 1 and gains one for each threat above its limit, so (2, 0.6) gives 3. A
    /// personal threat above 0.8 gives 4 outright, even with a team threat of 0.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0f, 1)]
    [InlineData(1.01f, 0f, 2)]
    [InlineData(0f, 0.8f, 2)]
    [InlineData(0f, 0.81f, 4)]
    [InlineData(2f, 0.6f, 3)]
    [InlineData(5f, 0.5f, 2)]
    public void The_level_counts_a_team_threat_above_1_and_a_personal_threat_above_half_and_is_4_above_0_8(float team, float personal, int level) =>
        Assert.Equal(level, ThreatDetector.LevelOf(team, personal));

    [Fact]
    public void Enemies_weigh_1_as_structures_1_5_as_heroes_and_a_quarter_otherwise_within_20()
    {
        var watched = AddWithDetector(TeamID.BLUE);
        Add(MakeUnit("tower", place: p => p.structure = true, position: new Vector3(5f, 0f, 0f)), TeamID.RED);
        AddNew(TeamID.RED, new Vector3(0f, 0f, 19.9f), UnitCategory.Hero);
        AddNew(TeamID.RED, new Vector3(-3f, 0f, 0f));
        // Exactly 20 away is outside the strict range; counted, it would raise the sum to 4.25.
        AddNew(TeamID.RED, new Vector3(20f, 0f, 0f), UnitCategory.Hero);
        // A friendly minion lowers the team threat: (1 + 1.5 + 0.25) / (0.25 + 1.5).
        AddNew(TeamID.BLUE, new Vector3(1f, 0f, 0f));

        var detector = Detected(watched);

        Assert.Equal(2.75f / 1.75f, detector.teamThreat, 4);
        Assert.Equal(0f, detector.personalThreat);
        Assert.Equal(2, detector.threatLevel);
    }

    [Theory]
    [InlineData(80f, 2)]
    [InlineData(81f, 4)]
    public void A_health_ratio_of_0_19_is_level_4_and_0_2_is_not(float damage, int level)
    {
        var watched = AddWithDetector(TeamID.BLUE);
        // From 100 health, 80 damage leaves a ratio of 0.2 and a personal threat of 0.8, which is
        // not above the limit; 81 damage passes it.
        watched.TakeDamage(null, null, damage, false, oneShotRegistration: true);
        Assert.Equal(level, Detected(watched).threatLevel);
    }

    [Fact]
    public void A_team_threat_of_exactly_1_stays_level_1_and_the_assessment_runs_about_once_a_second()
    {
        var watched = AddWithDetector(TeamID.BLUE);
        var detector = watched.threatDetector!;
        // One hero on either side gives 1.5 / 1.5 = 1, which is not above 1.
        AddNew(TeamID.RED, new Vector3(3f, 0f, 0f), UnitCategory.Hero);
        Engine.Frames(5);
        Assert.Equal(0f, detector.teamThreat);

        Engine.Frames(6);
        Assert.Equal(1f, detector.teamThreat);
        Assert.Equal(1, detector.threatLevel);

        // A second hero is seen at the next assessment only.
        AddNew(TeamID.RED, new Vector3(-3f, 0f, 0f), UnitCategory.Hero);
        Engine.Frames(3);
        Assert.Equal(1f, detector.teamThreat);
        Engine.Frames(8);
        Assert.Equal(2f, detector.teamThreat);
        Assert.Equal(2, detector.threatLevel);
    }

    [Fact]
    public void A_unit_without_health_and_friends_divides_by_a_ten_thousandth()
    {
        var watched = AddWithDetector(TeamID.BLUE);
        AddNew(TeamID.RED, new Vector3(3f, 0f, 0f));
        watched.healthCon!.Health = 0f;
        var detector = Detected(watched);
        // At zero health the unit adds nothing to its own side, so the small divisor stands in for
        // zero: 0.25 / 0.0001 = 2500.
        Assert.Equal(0.25f / 0.0001f, detector.teamThreat, 0);
        Assert.Equal(4, detector.threatLevel);
    }
}
