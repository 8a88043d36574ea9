/*
 * Checks the searches a team runs over units: by radius, by cone, and for the closest enemy, the
 * weakest hero and the nearest structure. The tests place units at chosen spots around the origin
 * and ask the fixture's blue or red team, to which the other colour is the enemy. Several
 * distances lie on or just beside a limit, which shows whether the comparison is strict.
 */
using System.Numerics;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

public sealed class TeamQueryTests : CombatFixture
{
    [Theory]
    [InlineData(3.01f, false, 1)]
    [InlineData(3f, false, 0)]
    [InlineData(2.51f, true, 1)]
    [InlineData(2.5f, true, 0)]
    public void Radius_queries_are_strict(float radius, bool includeSize, int found)
    {
        // With size counted the distance runs to the unit's edge, 3 - 0.5 = 2.5. The comparison is
        // strict, so a radius of 2.5 finds nothing and 2.51 finds the unit.
        AddNew(TeamID.RED, new Vector3(3f, 0f, 0f), size: 0.5f);
        Assert.Equal(found, blue.GetAllEnemiesInRadius(Vector3.Zero, radius, includeSize).Count);
    }

    [Fact]
    public void The_filling_forms_clear_and_reuse_the_callers_list()
    {
        var near = AddNew(TeamID.RED, new Vector3(1f, 0f, 0f), size: 0.5f);
        AddNew(TeamID.RED, new Vector3(9f, 0f, 0f), size: 0.5f);
        // The two stale entries would make the next result three long if the list were not cleared
        // first.
        var reused = new List<BattleUnit> { near, near };

        Assert.Same(reused, blue.GetAllEnemiesInRadius(Vector3.Zero, 2f, true, reused));
        Assert.Equal(new[] { near }, reused);
        Assert.Equal(blue.GetAllEnemiesAndAlliesInRadius(Vector3.Zero, 2f, true), blue.GetAllEnemiesAndAlliesInRadius(Vector3.Zero, 2f, true, reused));
        Assert.Equal(new[] { near }, blue.GetAllEnemiesInRadiusAndAngle(Vector3.Zero, Vector3.UnitX, 2f, 10f, reused));
        Assert.Empty(blue.GetAllFriendsInRadius(near, 2f, reused));
    }

    [Theory]
    [InlineData(4.5f, 40f, 1)]
    [InlineData(4.49f, 40f, 0)]
    [InlineData(4.5f, 30f, 0)]
    public void The_cone_query_counts_the_units_size_and_its_angle(float radius, float angle, int found)
    {
        // 5 away, 36.9 degrees off the asked direction.
        AddNew(TeamID.RED, new Vector3(4f, 0f, 3f), size: 0.5f);
        // The edge is 5 - 0.5 = 4.5 away and a radius of 4.5 finds it, so this limit is inclusive,
        // unlike that of the plain radius query. The angle counts to one side of the direction: 40
        // covers 36.9 degrees, 30 does not.
        Assert.Equal(found, blue.GetAllEnemiesInRadiusAndAngle(Vector3.Zero, Vector3.UnitX, radius, angle).Count);
    }

    [Fact]
    public void The_closest_enemy_is_measured_to_its_edge_and_the_first_wins_a_tie()
    {
        var near = AddNew(TeamID.RED, new Vector3(3f, 0f, 0f), size: 1f);
        var tie = AddNew(TeamID.RED, new Vector3(0f, 0f, 2.5f), size: 0.5f);
        // This centre is the nearest of the three, but its edge is at 2.2 - 0.1 = 2.1 and loses to
        // the two edges at 2.
        AddNew(TeamID.RED, new Vector3(2.2f, 0f, 0f), size: 0.1f);
        // Both edges are 2 away: the first met wins.
        Assert.Same(near, blue.GetClosestAliveEnemyInRadius(Vector3.Zero, 10f));
        near.TriggerDeath(null, true, false);
        Assert.Same(tie, blue.GetClosestAliveEnemyInRadius(Vector3.Zero, 10f));
        Assert.Null(blue.GetClosestAliveEnemyInRadius(Vector3.Zero, 1f));
    }

    [Fact]
    public void Friends_leave_out_the_asker_and_allies_include_it()
    {
        var me = AddNew(TeamID.BLUE);
        var friend = AddNew(TeamID.BLUE, new Vector3(1f, 0f, 0f));
        AddNew(TeamID.RED, new Vector3(1f, 0f, 1f));
        Assert.Equal(new[] { friend }, blue.GetAllFriendsInRadius(me, 5f));
        Assert.Equal(3, blue.GetAllEnemiesAndAlliesInRadius(Vector3.Zero, 5f, false).Count);
    }

    [Fact]
    public void The_weakest_enemy_hero_and_the_closest_structure_are_found()
    {
        var strong = AddNew(TeamID.BLUE, new Vector3(1f, 0f, 0f), UnitCategory.Hero);
        var weak = AddNew(TeamID.BLUE, new Vector3(2f, 0f, 0f), UnitCategory.Hero);
        AddNew(TeamID.BLUE, new Vector3(0.5f, 0f, 0f));
        // The weak hero was added last and stands farthest away, so neither order nor distance
        // could pick it.
        weak.healthCon!.SetHealth(20f);
        Assert.Same(weak, red.GetLowestHealthEnemyHeroUnitInRadius(Vector3.Zero, 10f));

        Assert.Null(red.GetClosestFriendlyStructure(Vector3.Zero));
        // Despite its name this is the nearer structure, 9 away against 12.
        var far = Add(MakeUnit(position: new Vector3(9f, 0f, 0f), place: p => p.structure = true), TeamID.RED);
        Add(MakeUnit(position: new Vector3(12f, 0f, 0f), place: p => p.structure = true), TeamID.RED);
        Assert.Same(far, red.GetClosestFriendlyStructure(Vector3.Zero));
        Assert.NotNull(strong);
    }

    [Fact]
    public void A_team_without_enemies_finds_none_and_the_enemy_list_is_one_list()
    {
        var lonely = MakeTeam(TeamID.GREY_0);
        AddNew(TeamID.RED);
        Assert.Empty(lonely.GetAllEnemiesInRadius(Vector3.Zero, 100f, true));
        Assert.Null(lonely.GetClosestAliveEnemyInRadius(Vector3.Zero, 100f));
        // Callers share one list instance, so a change made through one reference shows in the
        // other.
        Assert.Same(blue.GetEnemies(), blue.GetEnemies());
    }
}
