using PixelGates.Platform;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

public sealed class TeamManagerTests : CombatFixture
{
    [Fact]
    public void Units_get_ids_by_their_order_and_team_and_are_named_by_category_and_id()
    {
        var a = AddNew(TeamID.BLUE, category: UnitCategory.Hero);
        var b = AddNew(TeamID.RED);
        var c = AddNew(TeamID.RED, category: UnitCategory.Elite);

        Assert.Equal(new[] { 10000, 20001, 20002 }, new[] { a.unitID, b.unitID, c.unitID });
        Assert.Equal(new[] { "Hero_10000", "Minion_20001", "Elite_20002" }, new[] { a.name, b.name, c.name });
        Assert.Same(c, teamManager.UnitRegistry[20002]);
        Assert.Equal(new[] { b, c }, red.units);
        Assert.True(b.CanAct);
    }

    [Fact]
    public void A_new_init_starts_the_ids_again_and_empties_the_teams()
    {
        AddNew(TeamID.BLUE);
        AddNew(TeamID.RED);
        teamManager.Init();
        Assert.Empty(teamManager.UnitRegistry);
        Assert.Empty(blue.units);
        Assert.Equal(20000, AddNew(TeamID.RED).unitID);
    }

    [Fact]
    public void A_missing_team_or_a_second_add_is_logged_and_refused()
    {
        var unit = AddNew(TeamID.RED);
        teamManager.AddUnit(unit, TeamID.RED, true);
        var stray = MakeUnit();
        teamManager.AddUnit(stray, TeamID.GREY_0, true);

        Assert.Single(red.units);
        Assert.Equal(-1, stray.unitID);
        Assert.Contains(log.Errors, e => e.Contains("already in a team"));
        Assert.Contains(log.Errors, e => e == "No team found for teamID: GREY_0");
    }

    [Fact]
    public void The_registry_refuses_an_id_already_registered()
    {
        ITeamManager manager = teamManager;
        var unit = AddNew(TeamID.BLUE);
        Assert.False(manager.RegisterUnits(unit.unitID, MakeUnit()));
        Assert.Same(unit, manager.UnitRegistry[unit.unitID]);
        manager.FlushUnitRegistry();
        Assert.Empty(manager.UnitRegistry);
    }

    [Fact]
    public void A_death_runs_its_steps_in_order_and_gives_up_the_id()
    {
        var unit = AddNew(TeamID.RED);
        var steps = new List<string>();
        unit.onPreDeath += () => steps.Add($"preDeath alive={unit.isAlive}");
        unit.onDeath += u => steps.Add($"death alive={u.isAlive} inTeam={red.units.Contains(u)} id={u.unitID}");
        red.onUnitRemoved += u => steps.Add($"removed id={u.unitID}");
        teamManager.onOutOfActiveTroops += (team, u) => steps.Add($"out {team} {u == unit}");

        unit.TriggerDeath(null, isKilled: true, isScaleDown: false);

        Assert.Equal(new[] { "preDeath alive=True", "death alive=False inTeam=True id=20000", "removed id=20000", "out RED True" }, steps);
        Assert.Equal(-1, unit.unitID);
        Assert.Empty(teamManager.UnitRegistry);
        Assert.False(unit.sizeCollider!.enabled);
    }

    [Fact]
    public void A_clean_up_empties_a_team_without_reporting_it()
    {
        AddNew(TeamID.RED);
        bool reported = false;
        teamManager.onOutOfActiveTroops += (_, _) => reported = true;
        teamManager.KillAllUnits(null, TeamID.RED);
        Assert.Empty(red.units);
        Assert.False(reported);
    }

    [Theory]
    [InlineData(UnitCategory.Minion, false, false, true)]
    [InlineData(UnitCategory.Hero, false, true, false)]
    public void A_dead_body_is_switched_off_or_destroyed_by_its_kind(UnitCategory category, bool structure, bool destroyed, bool deactivated)
    {
        var unit = Add(MakeUnit(category: category, place: p => p.structure = structure), TeamID.RED);
        unit.TriggerDeath(null, true, false);
        Engine.Frame();
        Assert.Equal(destroyed, unit.gameObject.IsDestroyed);
        Assert.Equal(deactivated, !unit.gameObject.IsDestroyed && !unit.gameObject.activeSelf);
    }

    [Fact]
    public void A_structure_is_removed_a_second_after_its_death()
    {
        var tower = Add(MakeUnit(place: p => p.structure = true), TeamID.RED);
        tower.TriggerDeath(null, true, false);
        Engine.Frames(5);
        Assert.True(tower.gameObject.activeSelf);
        Engine.Frames(7);
        Assert.False(tower.gameObject.activeSelf);
    }

    [Fact]
    public void Kills_count_for_the_slayers_team()
    {
        var hero = AddNew(TeamID.BLUE);
        Assert.Equal(0, teamManager.GetKillCount(TeamID.BLUE));
        teamManager.ReportKill(hero, AddNew(TeamID.RED));
        teamManager.ReportKill(hero, AddNew(TeamID.RED));
        Assert.Equal(2, teamManager.GetKillCount(TeamID.BLUE));
        Assert.Equal(0, teamManager.GetKillCount(TeamID.RED));
    }

    [Fact]
    public void Death_reports_count_once_and_a_removal_clears_them()
    {
        var a = AddNew(TeamID.RED);
        AddNew(TeamID.RED);
        red.ReportDeathIsEminent(a.unitID);
        red.ReportDeathIsEminent(a.unitID);
        Assert.Equal(1, red.UnitsWithPotentitalToWin);
        red.RemoveUnitFromTeam(a);
        Assert.Empty(red.unitsSetToDie);
    }
}
