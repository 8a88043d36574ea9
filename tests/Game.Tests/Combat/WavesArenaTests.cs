using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

/// <summary>The waves arena of content/arena played headless: two holes send units with abilities at the hero, who fights on its own.</summary>
public sealed class WavesArenaTests : HeadlessEngineTest
{
    readonly TempStore store = new();

    public WavesArenaTests() : base(1f / 30f) { }

    public override void Dispose()
    {
        base.Dispose();
        store.Dispose();
    }

    [Fact]
    public void Units_from_both_holes_use_their_abilities_on_the_hero_who_hits_back()
    {
        GameRandom.InitState(25);
        var arena = ArenaScene.Open("waves");
        Engine.Frame();
        var red = arena.teams.GetTeam(TeamID.RED)!;
        var hero = BattleManager.Player!;
        var abilitiesUsed = new HashSet<string>();
        var spawned = new HashSet<BattleUnit>();
        var hurt = new HashSet<BattleUnit>();
        // Twenty seconds of play: a hero that ranks up waits, time stopped, for its pick of upgrade, which it takes at once.
        float played = 0f;
        for (int frame = 0; played < 20f && frame < 30 * 40 && hero.isAlive; frame++)
        {
            if (GameStateManager<UIState>.Instance?.State == UIState.LevelUp_UpgradeSelect)
                GameObject.FindObjectOfType<UpgradeUIItem>()!.purchaseButton!.onClick.Invoke();
            Engine.Frame();
            played += Time.deltaTime;
            foreach (var unit in red.units)
            {
                if (unit.isStructure)
                {
                    if (unit.Health < unit.healthCon!.MaxHealth) hurt.Add(unit);
                    continue;
                }
                spawned.Add(unit);
                if (unit.Health < unit.healthCon!.MaxHealth) hurt.Add(unit);
                if (unit.currentStance is AbilityStance { isRunning: true } ability) abilitiesUsed.Add(ability.GetType().Name);
            }
        }

        Assert.True(spawned.Count >= 6, $"{spawned.Count} spawned");
        Assert.True(abilitiesUsed.Count >= 2, string.Join(", ", abilitiesUsed));
        // Both holes sent units, and the hero hit back at its enemies.
        Assert.All(arena.units.Where(u => u.isStructure), hole => Assert.True(hole.GetStance<SpawnMaster>()!.gate.SpawnCounter > 0));
        Assert.True(hurt.Count > 0, "the hero hurt nothing");
        Assert.DoesNotContain(log.Errors, e => e.Contains("Exception") || e.Contains("busy"));
    }
}
