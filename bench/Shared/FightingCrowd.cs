using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Bench;

/// <summary>
/// A battle of 300 units (150 gunners against 150 claws) on a 60 × 60 sandbox floor, brought into mid-fight. Both
/// teams are invincible, so every frame after it is a frame of fighting. The headless frame benchmark and the drawn
/// frame benchmark measure the same fight.
/// </summary>
public static class FightingCrowd
{
    public const int PerSide = 150;

    /// <summary>Game time after which everyone has found an enemy and the shots are flying.</summary>
    const float SecondsToMidFight = 4f;

    /// <summary>Builds the fight on the running engine and runs it into mid-fight.</summary>
    public static ArenaScene Open()
    {
        // The same fight every run, so that runs compare.
        GameRandom.InitState(7);
        var (arena, profiles) = ArenaFile.Load("sandbox");
        arena.floorWidth = 60f;
        arena.floorDepth = 60f;
        arena.walls.Clear();
        arena.obstacles.Clear();
        arena.units.Clear();
        for (int i = 0; i < PerSide; i++)
        {
            float x = -27f + i % 15 * 3.6f;
            float row = i / 15 * 1.6f;
            arena.units.Add(new ArenaUnit { profile = "minion", team = TeamID.BLUE, x = x, z = -4f - row, weapons = { new DefaultWeapon(BattleItemTypes.PeaShooter, 0, 1) } });
            arena.units.Add(new ArenaUnit { profile = "minion", team = TeamID.RED, x = x + 1.8f, z = 4f + row });
        }
        var scene = ArenaScene.Build(arena, profiles);
        foreach (var team in scene.teams.allTeams) team.IsTeamInvincible = true;
        float start = Time.time;
        while (Time.time - start < SecondsToMidFight) Engine.Frame();
        return scene;
    }
}
