/*
 * Checks which unit BattleManager takes as its static Player, and that the red team running out of
 * units does not move the UI state. Each test hands the fixture's team manager to a new
 * BattleManager and runs a frame before it looks at the result.
 */
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

public sealed class BattleManagerTests : CombatFixture
{
    BattleUnit Tagged(string name)
    {
        var unit = MakeUnit(name, UnitCategory.Hero);
        unit.gameObject.tag = ProjectLayers.PlayerTag;
        unit.teamTag.SetTeam(TeamID.BLUE);
        return unit;
    }

    [Fact]
    public void The_player_of_the_later_blue_team_wins()
    {
        var second = MakeTeam(TeamID.BLUE);
        teamManager.allTeams.Add(second);
        SceneBuilder.Wake<BattleManager>("Battle", b => b.teamManager = teamManager);
        var first = Add(Tagged("first"), TeamID.BLUE);
        var later = Tagged("later");
        // Deployed straight through the second blue team, since the fixture's Add names a team
        // only by its ID and two teams share BLUE here.
        second.InitUnit(30000, later);
        second.DeployIndivdualUnit(later);
        Engine.Frame();
        Assert.Same(later, BattleManager.Player);
        Assert.NotSame(first, BattleManager.Player);
    }

    [Fact]
    public void Without_a_player_the_battle_leaves_it_unset()
    {
        AddNew(TeamID.BLUE);
        SceneBuilder.Wake<BattleManager>("Battle", b => b.teamManager = teamManager);
        Engine.Frame();
        Assert.Null(BattleManager.Player);
    }

    [Fact]
    public void Red_out_of_troops_changes_no_state()
    {
        SceneBuilder.Wake<UIStateMan>("UI State Manager");
        var unit = Add(MakeUnit(), TeamID.RED);
        SceneBuilder.Wake<BattleManager>("Battle", b => b.teamManager = teamManager);
        Engine.Frame();
        var before = GameStateManager<UIState>.Instance!.State;
        // This is the red team's only unit, so its death leaves the team empty.
        unit.TriggerDeath(null, true, false);
        Engine.Frame();
        Assert.Equal(before, GameStateManager<UIState>.Instance.State);
    }
}
