/*
 * Checks how a hit on a battle unit turns into lost health, shields, pop texts, a recorded death
 * or saved hero health. Most cases call TakeDamage on a unit deployed through the CombatFixture
 * helpers and read the outcome from the unit, its healthCon or the team manager; the shield and
 * hit-count cases call those parts directly. A unit starts with 100 health unless a case sets it,
 * so the expected numbers count down from there. xUnit builds a new instance of the class for each
 * case, and Engine.Frames moves the clock by a tenth of a second a frame, which the timing cases
 * depend on.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

public sealed class DamageTests : CombatFixture
{
    /// <summary>
    /// A hit source with settable numbers. The default Damage of 10 makes a hit of 10 weigh exactly
    /// 1 in the hit count.
    /// </summary>
    sealed class TestWeapon : IWeaponHit
    {
        public float Damage { get; set; } = 10f;
        public int level { get; set; } = 1;
        public float blastForceMultiplier { get; set; } = 1f;
        public float knockBackStrength { get; set; }
    }

    /// <summary>
    /// The scheme has to be ensured before the unit is made, because the unit picks it by name
    /// while it is being placed. The bonuses are written only after Add, so these tests rely on a
    /// stat being read when the hit lands and not being fixed at deployment.
    /// </summary>
    BattleUnit WithStats(TeamID team, params (StatType stat, float bonus)[] bonuses)
    {
        BonusStatScheme.Ensure();
        var unit = Add(MakeUnit(place: p => p.upgradeScheme = BonusStatScheme.Name), team);
        foreach (var (stat, bonus) in bonuses) BonusStatScheme.Of(unit).bonus[stat] = bonus;
        return unit;
    }

    /// <summary>
    /// Armour has diminishing returns: the first point takes about 49 off a hit of 100, the next
    /// two together only about 19 more. Health is raised to 1000 so that even the unsoftened hit of
    /// 100 leaves the unit alive and the difference can be measured.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(1f, 50.9f)]
    [InlineData(3f, 31.6f)]
    public void Armour_softens_a_hit(float armour, float taken)
    {
        var unit = WithStats(TeamID.RED, (StatType.Armor, armour));
        unit.healthCon!.SetHealth(1000f);
        unit.TakeDamage(null, null, 100f, false, false);
        Assert.Equal(taken, 1000f - unit.Health, 1);
    }

    /// <summary>
    /// A dodged hit costs no health and raises no onDamageTaken; its one visible trace is the
    /// "dodge" pop. This differs from a hit that a shield absorbs in full, which does raise the
    /// event.
    /// </summary>
    [Fact]
    public void Full_evasion_dodges_every_hit_and_shows_it()
    {
        var unit = WithStats(TeamID.RED, (StatType.Evasion, 1f));
        int taken = 0;
        unit.onDamageTaken += () => taken++;
        for (int i = 0; i < 5; i++) unit.TakeDamage(null, null, 10f, false, false);
        Assert.Equal(100f, unit.Health);
        Assert.Equal(0, taken);
        Assert.Equal("dodge", unit.healthCon!.lastPopContent);
    }

    /// <summary>
    /// The last argument of TakeDamage registers the attacker for that hit. Without it, a hit from
    /// an attacker the target does not know is dropped: 100 stays 100, then the registering hit
    /// gives 90, and after RegisterAttacker a plain hit gives 80.
    /// </summary>
    [Fact]
    public void An_attacker_hurts_only_when_registered_or_when_the_hit_registers_it_once()
    {
        var attacker = AddNew(TeamID.BLUE);
        var target = AddNew(TeamID.RED);
        target.TakeDamage(attacker, null, 10f, false, false);
        Assert.Equal(100f, target.Health);
        target.TakeDamage(attacker, null, 10f, false, true);
        Assert.Equal(90f, target.Health);
        target.RegisterAttacker(attacker);
        target.TakeDamage(attacker, null, 10f, false, false);
        Assert.Equal(80f, target.Health);
    }

    /// <summary>
    /// Invincibility is a flag of the team, read at the time of the hit, so clearing it makes the
    /// same unit vulnerable again. The 200 then kills, and the last hit must pass over the dead
    /// unit without throwing or reviving it.
    /// </summary>
    [Fact]
    public void Hits_on_an_invincible_team_or_a_dead_unit_do_nothing()
    {
        var unit = AddNew(TeamID.RED);
        red.IsTeamInvincible = true;
        unit.TakeDamage(null, null, 10f, false, false);
        Assert.Equal(100f, unit.Health);
        red.IsTeamInvincible = false;
        unit.TakeDamage(null, null, 200f, false, false);
        unit.TakeDamage(null, null, 10f, false, false);
        Assert.False(unit.isAlive);
    }

    /// <summary>
    /// The attacker starts at 50 to leave room for healing. The share is divided by 25 before it is
    /// added: 0.5 * 20 / 25 = 0.4, so the attacker ends at 50.4 and not at 60.
    /// </summary>
    [Fact]
    public void Life_steal_heals_the_attacker_by_its_share_of_the_damage()
    {
        var attacker = WithStats(TeamID.BLUE, (StatType.LifeSteal, 0.5f));
        attacker.healthCon!.SetHealth(50f);
        var target = AddNew(TeamID.RED);
        target.TakeDamage(attacker, null, 20f, false, true);
        Assert.Equal(50f + 0.5f * 20f / 25f, attacker.Health, 4);
    }

    /// <summary>
    /// Two hits of 60 are needed: the first leaves 40 of 100, the second kills. Death data is
    /// written by the killing hit, and the unit gives up its ID, which becomes -1.
    /// </summary>
    [Fact]
    public void A_killing_hit_records_the_blast_credits_the_kill_and_ends_the_unit()
    {
        var attacker = AddNew(TeamID.BLUE, position: new Vector3(0, 0, -2));
        var target = AddNew(TeamID.RED, position: new Vector3(0, 0, 3));
        var weapon = new TestWeapon { Damage = 60f, level = 2, blastForceMultiplier = 1.5f };
        target.TakeDamage(attacker, weapon, 60f, false, true);
        target.TakeDamage(attacker, weapon, 60f, false, true);

        Assert.False(target.isAlive);
        Assert.Equal(-1, target.unitID);
        // The product comes to about 190.92; the 1.5 is the weapon's own blastForceMultiplier.
        Assert.Equal(MathF.Sqrt(2f) * 75f * 1.5f * 1.2f, target.deathBlastForce, 2);
        Assert.Equal(new Vector3(0, 0, -2), target.deathSourcePoint);
        // The direction is the target's position minus the attacker's, 3 - (-2) = 5 along Z. It
        // keeps its length, so code that needs a unit vector must normalise it.
        Assert.Equal(new Vector3(0, 0, 5), target.deathHitDirection);
        Assert.Equal(1, teamManager.GetKillCount(TeamID.BLUE));
    }

    /// <summary>
    /// The hit count weighs damage against the weapon's Damage, so a weapon of 0 would give 0 / 0 =
    /// NaN or 5 / 0 = infinity. The result has to be 0 in both cases, or the bad number would
    /// spread into whatever is computed from it.
    /// </summary>
    [Fact]
    public void A_hit_from_a_weapon_of_damage_0_counts_with_weight_0()
    {
        var unit = AddNew(TeamID.RED);
        var weapon = new TestWeapon { Damage = 0f };
        Assert.Equal(0f, unit.AddDmgBy_ReturnHitCount(weapon, 0f));
        Assert.Equal(0f, unit.AddDmgBy_ReturnHitCount(weapon, 5f));
    }

    /// <summary>
    /// The count is the damage one weapon dealt within the window, divided by that weapon's Damage:
    /// (10 + 15) / 10 = 2.5. The hit of the other weapon stays out of it. Two frames are 0.2
    /// seconds, which puts the earlier hits outside the window, so the next one counts as 10 / 10 =
    /// 1.
    /// </summary>
    [Fact]
    public void Hits_of_one_weapon_count_within_a_tenth_of_a_second()
    {
        var unit = AddNew(TeamID.RED);
        var weapon = new TestWeapon();
        var other = new TestWeapon();
        unit.AddDmgBy_ReturnHitCount(weapon, 10f);
        unit.AddDmgBy_ReturnHitCount(other, 10f);
        Assert.Equal(2.5f, unit.AddDmgBy_ReturnHitCount(weapon, 15f));
        Engine.Frames(2);
        Assert.Equal(1f, unit.AddDmgBy_ReturnHitCount(weapon, 10f));
    }

    /// <summary>
    /// With no attacker the unit's own position serves as the source, so the direction is that
    /// position minus itself, which is zero. Code that normalises deathHitDirection has to expect
    /// this.
    /// </summary>
    [Fact]
    public void A_hit_without_an_attacker_comes_from_the_unit_itself()
    {
        var unit = AddNew(TeamID.RED, position: new Vector3(4, 0, 1));
        unit.TakeDamage(null, null, 500f, false, false);
        Assert.Equal(new Vector3(4, 0, 1), unit.deathSourcePoint);
        Assert.Equal(Vector3.Zero, unit.deathHitDirection);
    }

    /// <summary>A damage pop plays its "pop" animation, a heal the label's own: both rise and fade, and no animator complains.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Damage_and_heal_pop_texts_rise_and_fade(bool heal)
    {
        var unit = AddNew(TeamID.RED);
        var health = unit.healthCon!;
        // The damage comes first in both cases, since it also gives the heal something to restore.
        health.TakeDamage(30f, false);
        PopText pop;
        if (heal)
        {
            Engine.Frames(3);
            health.Heal(5f, false);
            // The damage pop may still be around, so the heal's pop is found by its text and not
            // by lastPtext.
            pop = GameObject.FindObjectsOfType<PopText>().First(p => p.text!.text == "+5");
        }
        else pop = health.lastPtext!;
        var body = pop.text!.rectTransform;
        Assert.Equal(0f, body.anchoredPosition.Y, 3);
        Engine.Frames(3);
        Assert.True(body.anchoredPosition.Y > 0f, "the pop text does not rise");
        Engine.Frames(6);
        Assert.True(pop.text.color.a < 0.5f, $"the pop text does not fade: alpha {pop.text.color.a}");
        Assert.DoesNotContain(log.Warnings, w => w.Contains("has no state"));
    }

    /// <summary>
    /// The sum is rounded, not its parts: 3.4 + 3.2 = 6.6 shows "-7", where rounding each hit first
    /// would show "-6". Three frames are 0.3 seconds, past the window, so a new sum starts. Halves
    /// go to the even number, hence 2.5 shows as "-2" and 3.5 as "-4".
    /// </summary>
    [Fact]
    public void Damage_within_a_quarter_second_adds_up_in_one_pop_text()
    {
        var unit = AddNew(TeamID.RED);
        var health = unit.healthCon!;
        health.TakeDamage(3.4f, false);
        health.TakeDamage(3.2f, false);
        Assert.Equal("-7", health.lastPopContent);
        Assert.Equal("-7", health.lastPtext!.text!.text);
        Engine.Frames(3);
        health.TakeDamage(2.5f, false);
        Assert.Equal("-2", health.lastPopContent);
        Engine.Frames(3);
        health.TakeDamage(3.5f, true);
        Assert.Equal("-4", health.lastPopContent);
        // The crit colour comes from the team of the unit that was hit.
        Assert.Equal(red.damageCritColor, health.lastPopColor);
    }

    /// <summary>
    /// The return value is the damage left for health. A hit of 15 on a shield of 10 empties it and
    /// passes 5; the shield stops at 0 and does not go negative. Once empty, it passes the hit
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(4f, 6f, 0f)]
    [InlineData(10f, 0f, 0f)]
    [InlineData(15f, 0f, 5f)]
    public void A_shield_absorbs_what_it_holds(float hit, float shieldLeft, float passed)
    {
        var shield = new BUSScheme_ShieldBase { shieldHealth = 10f, shieldMaxHealth = 10f };
        Assert.Equal(passed, shield.CalculatePostShieldDamage(hit));
        Assert.Equal(shieldLeft, shield.shieldHealth);
        shield.shieldHealth = 0f;
        Assert.Equal(hit, shield.CalculatePostShieldDamage(hit));
    }

    /// <summary>
    /// Here shieldHealth counts hits, not damage: 100 and 1 cost one charge each, and the third hit
    /// passes whole. The order of the calls in the array matters, as each changes the shield.
    /// </summary>
    [Fact]
    public void A_shield_of_charges_stops_whole_hits()
    {
        var shield = new BUSScheme_ShieldInstanceBase { shieldHealth = 2f };
        Assert.Equal(new[] { 0f, 0f, 50f }, new[] { shield.CalculatePostShieldDamage(100f), shield.CalculatePostShieldDamage(1f), shield.CalculatePostShieldDamage(50f) });
    }

    /// <summary>
    /// The hit of 4 leaves 6 in the shield; the hit of 10 uses those up and passes 4, so health
    /// ends at 96. onDamageTaken is raised for both, though the first took no health.
    /// </summary>
    [Fact]
    public void A_unit_shield_takes_hits_before_health_and_a_full_absorb_still_reports_the_hit()
    {
        var unit = AddNew(TeamID.RED);
        unit.shieldCon!.UpdateShieldValue(10f);
        int reports = 0;
        unit.onDamageTaken += () => reports++;
        unit.TakeDamage(null, null, 4f, false, false);
        unit.TakeDamage(null, null, 10f, false, false);
        Assert.Equal(96f, unit.Health);
        Assert.Equal(2, reports);
    }

    [Fact]
    public void The_heros_health_is_kept_under_PlayerHP_between_battles()
    {
        var hero = Add(MakeUnit(category: UnitCategory.Hero, place: p => p.healthScheme = "BUScheme_PlayerHPScheme"), TeamID.BLUE);
        hero.TakeDamage(null, null, 30f, false, false);
        // The value is stored as part of taking the hit, with no save call. The default of 0 makes
        // a missing entry fail the check.
        Assert.Equal(70f, Prefs.GetFloat(BUScheme_PlayerHPScheme.PlayerHPKey, 0f));

        // The next battle's hero starts with what the last one kept.
        teamManager.Init();
        var next = Add(MakeUnit(category: UnitCategory.Hero, place: p => p.healthScheme = "BUScheme_PlayerHPScheme"), TeamID.BLUE);
        Assert.Equal(70f, next.Health);
    }

    /// <summary>A defeat stores what the last hit left, at or below 0: the next battle of the area starts full, a paid revive at half.</summary>
    [Theory]
    [InlineData(100.72f)]
    [InlineData(100f)]
    public void A_hero_that_fell_starts_its_next_battle_full(float lastHit)
    {
        var hero = Add(MakeUnit(category: UnitCategory.Hero, place: p => p.healthScheme = "BUScheme_PlayerHPScheme"), TeamID.BLUE);
        hero.TakeDamage(null, null, lastHit, false, false);
        Assert.False(hero.isAlive);
        // The two cases store about -0.72 and 0. The default of 1 makes a missing entry fail, so
        // the test proves that the defeat was really written.
        Assert.True(Prefs.GetFloat(BUScheme_PlayerHPScheme.PlayerHPKey, 1f) <= 0f);

        teamManager.Init();
        var next = Add(MakeUnit(category: UnitCategory.Hero, place: p => p.healthScheme = "BUScheme_PlayerHPScheme"), TeamID.BLUE);
        Assert.Equal(100f, next.Health);
        Assert.True(next.isAlive);
    }
}
