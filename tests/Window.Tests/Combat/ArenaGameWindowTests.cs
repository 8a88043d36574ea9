/*
 * Plays the arena campaign as one long script in which each step depends on the state left by the
 * one before. Mouse clicks drive the buttons, while kills are dealt directly through TakeDamage so
 * that the fights end on cue. FramesUntil joins the steps by running frames until a scene or UI
 * state is reached. The blue team's invincibility is switched on and off around the one death the
 * script wants.
 */
using PixelGates.Platform;
using PixelGates.Window.Tests.Screens;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Window.Tests.Combat;

/// <summary>The arena game played by mouse in a real window: the map, a level with a rank-up, a death and a paid retry, the win and the next level.</summary>
[Collection(WindowCollection.Name)]
public sealed class ArenaGameWindowTests : WindowFixture
{
    /// <summary>
    /// Throws while no state manager exists, so conditions test the scene or the player before
    /// reading it.
    /// </summary>
    static UIState State => GameStateManager<UIState>.Instance!.State;

    /// <summary>
    /// Tests the condition before each frame and once more at the end, so the condition must be
    /// repeatable and free of side effects. If it already holds, no frame runs.
    /// </summary>
    static void FramesUntil(Func<bool> done, int limit = 900)
    {
        for (int i = 0; i < limit && !done(); i++) Engine.Frame();
        Assert.True(done(), $"timed out in {SceneManager.GetActiveScene().name}, state {GameStateManager<UIState>.Instance?.State}");
    }

    static TeamController Team(TeamID id) => ((BattleTeamManager)ITeamManager.Instance!).GetTeam(id)!;

    /// <summary>
    /// Credits the player with a hit of 100000, meant to be far more than a unit's health.
    /// </summary>
    static void Kill(BattleUnit unit) => unit.TakeDamage(BattleManager.Player, null, 100000f, false, oneShotRegistration: true);

    [Fact]
    public void A_person_plays_a_level_by_mouse_from_the_map_through_a_rank_up_a_death_and_a_retry_to_the_win_and_the_next_level()
    {
        InWindow(host =>
        {
            ArenaCampaign.Register(ArenaCampaignFile.Load());
            SceneManager.LoadScene(ArenaCampaign.BootSceneIndex);
            FramesUntil(() => SceneManager.GetActiveScene().name == "Arena Map");
            Engine.Frames(2);
            ScreenShots.Save(host, "arena-map");
            MouseClick.On(host, GameObject.FindObjectOfType<ArenaMapScreen>()!.playButton!);
            FramesUntil(() => SceneManager.GetActiveScene().name == "Arena meadow-1" && BattleManager.Player is not null && State == UIState.Game);
            var hero = BattleManager.Player!;
            // Keeps the hero from dying to the enemies before the script calls for it.
            Team(TeamID.BLUE).IsTeamInvincible = true;
            var crate = Team(TeamID.RED).units.First(u => u.isStructure);
            // Copied to a list of its own, so the indexes used later hold even if the team's list
            // changes as units fall.
            var minions = Team(TeamID.RED).units.Where(u => !u.isStructure).ToList();

            // Loot on the floor, then a kill that ranks the hero up.
            Kill(crate);
            Engine.Frames(30);
            Assert.NotEmpty(GroundDropManager.Instance!.activeDrops[DropType.CURRENCY_BASE]);
            ScreenShots.Save(host, "arena-battle-drops");
            Kill(minions[0]);
            // The upgrade choice stops game time, yet Engine.Frame still advances the screen, so
            // the cards can be waited for and clicked.
            FramesUntil(() => State == UIState.LevelUp_UpgradeSelect && Time.timeScale == 0f);
            Engine.Frames(40);
            var cards = GameObject.FindObjectsOfType<UpgradeUIItem>();
            Assert.Equal(2, cards.Length);
            ScreenShots.Save(host, "arena-upgrade-cards");
            // Taken before the click so that its run level can be checked once the card screen has
            // closed.
            var stat = cards[0].stat!;
            MouseClick.On(host, cards[0].purchaseButton!);
            FramesUntil(() => State == UIState.Game && Time.timeScale == 1f);
            Assert.Equal(1, stat.GetSingleRunLevel);

            // The hero falls; the fail screen's retry is clicked and the hero stands again.
            Currency.Earn(CurrencyType.BASE, 300);
            // Must be lifted before the blow below, or the hero would not fall. The coins earned
            // just above are there to pay for the retry.
            Team(TeamID.BLUE).IsTeamInvincible = false;
            hero.TakeDamage(minions[1], null, 100000f, false, oneShotRegistration: true);
            FramesUntil(() => State == UIState.Fail);
            Engine.Frames(10);
            ScreenShots.Save(host, "arena-fail");
            MouseClick.On(host, GameObject.FindObjectOfType<UIP_Fail>()!.retryLevelButton!);
            FramesUntil(() => State == UIState.Game);
            Assert.True(hero.isAlive);
            Team(TeamID.BLUE).IsTeamInvincible = true;

            // Loops over a copy, because a kill may change the team's list during the loop.
            foreach (var enemy in Team(TeamID.RED).units.ToList()) Kill(enemy);
            // These kills can rank the hero up again, so the win may come at once or only after
            // another upgrade card is chosen.
            FramesUntil(() => State == UIState.Success || State == UIState.LevelUp_UpgradeSelect);
            if (State == UIState.LevelUp_UpgradeSelect)
            {
                Engine.Frames(40);
                MouseClick.On(host, GameObject.FindObjectOfType<UpgradeUIItem>()!.purchaseButton!);
                FramesUntil(() => State == UIState.Success);
            }
            Engine.Frames(10);
            ScreenShots.Save(host, "arena-success");
            // The index counts from zero: after the first win it is 1, which the map shows as
            // "Play level 2".
            Assert.Equal(1, BaseLevelManager.LatestLevelIndex);
            MouseClick.On(host, GameObject.FindObjectOfType<UIP_Success>()!.primaryButton!);
            FramesUntil(() => SceneManager.GetActiveScene().name == "Arena Map");
            Engine.Frames(2);
            var map = GameObject.FindObjectOfType<ArenaMapScreen>()!;
            Assert.Equal("Play level 2", map.playCaption!.text);
            MouseClick.On(host, map.playButton!);
            FramesUntil(() => SceneManager.GetActiveScene().name == "Arena meadow-2" && BattleManager.Player is not null);
            Engine.Frames(90);
            ScreenShots.Save(host, "arena-meadow-2");
        });
    }
}
