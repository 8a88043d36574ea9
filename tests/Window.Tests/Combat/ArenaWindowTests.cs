using System.Numerics;
using PixelGates.Platform;
using PixelGates.Window.Tests.Screens;
using ZELT.BattleBot;

namespace PixelGates.Window.Tests.Combat;

[Collection(WindowCollection.Name)]
public sealed class ArenaWindowTests : WindowFixture
{
    static string CapturePath(string name) => Path.Combine(AppContext.BaseDirectory, "captures", name + ".png");

    [Fact]
    public void The_sandbox_arena_shows_its_units_on_the_floor_with_their_bars()
    {
        InWindow(host =>
        {
            var arena = ArenaScene.Open("sandbox");
            Engine.Frames(30);
            host.CapturePng(CapturePath("arena-sandbox"));
            ScreenShots.Save(host, "arena-sandbox");
            Assert.Same(arena.units[0], BattleManager.Player);
        });
    }
}
