using System.Numerics;
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

/// <summary>The hero's drag input in the sandbox arena, whose camera looks up the screen along +z.</summary>
public sealed class PlayerHeroInputTests : HeadlessEngineTest
{
    readonly TempStore store = new();
    static readonly Vector2 PressPoint = new(270f, 300f);

    public override void Dispose()
    {
        base.Dispose();
        store.Dispose();
    }

    PlayerHeroInput OpenSandbox(int screenHeight = 960)
    {
        host.ScreenSize = (540, screenHeight);
        Engine.Frame();
        ArenaScene.Open("sandbox");
        Engine.Frames(2);
        return PlayerHeroInput.Instance!;
    }

    /// <summary>Presses, passes the drag's minimum distance, then holds the pointer <paramref name="travel"/> from the press.</summary>
    void DragTo(Vector2 travel)
    {
        host.Press(PressPoint);
        Engine.Frame();
        host.MoveTo(PressPoint + Vector2.Normalize(travel) * 40f);
        Engine.Frame();
        host.MoveTo(PressPoint + travel);
        Engine.Frame();
    }

    [Theory]
    [InlineData(2400, 185f, 1f)]
    [InlineData(2400, 400f, 1f)]
    [InlineData(2400, 92.5f, 0.5f)]
    [InlineData(1200, 92.5f, 1f)]
    [InlineData(960, 37f, 0.5f)]
    public void The_stick_is_full_at_185_pixels_on_a_screen_2400_high_and_scales_with_the_height(int screenHeight, float pixels, float length)
    {
        var input = OpenSandbox(screenHeight);
        Assert.Equal(185f * screenHeight / 2400f, input.StickRadius, 3);
        Assert.Equal(length, input.WorldDirection(new Vector2(0f, pixels)).Length(), 3);
    }

    [Fact]
    public void Up_the_screen_is_the_camera_forward_on_the_floor_and_right_is_right()
    {
        var input = OpenSandbox();
        AssertClose(new Vector3(0f, 0f, 1f), input.WorldDirection(new Vector2(0f, 500f)));
        AssertClose(new Vector3(1f, 0f, 0f), input.WorldDirection(new Vector2(500f, 0f)));
        AssertClose(new Vector3(-0.5f, 0f, 0f), input.WorldDirection(new Vector2(-input.StickRadius / 2f, 0f)));
    }

    [Fact]
    public void A_drag_aims_one_step_ahead_of_the_hero_and_keeps_its_point_after_the_release()
    {
        var input = OpenSandbox();
        var hero = BattleManager.Player!;
        var starts = new List<Vector2>();
        var sticks = new List<Vector2>();
        int disabled = 0;
        input.onResetJoystickToMousePos += starts.Add;
        input.onUpdateJoystickDirection += sticks.Add;
        input.onDisableJoystick += () => disabled++;

        DragTo(new Vector2(300f, 0f));
        Assert.True(input.IsInputting);
        Assert.Equal(new[] { PressPoint }, starts);
        AssertClose(new Vector3(1f, 0f, 0f), input.Direction);
        Assert.True(Vector3.Distance(hero.transform.position + new Vector3(1f, 0f, 0f), input.Position) < 0.2f, $"{input.Position}");
        // The reported stick is at most 185 long, and the drag's anchor follows so that it is never longer.
        Assert.Equal(185f, sticks[^1].Length(), 3);
        Assert.Equal(185f, PlayerHeroInput.Instance!.dr!.currentDrag!.travelVec.Length(), 3);

        host.Release();
        Engine.Frame();
        Assert.False(input.IsInputting);
        Assert.Equal(1, disabled);
        var kept = input.Position;
        Engine.Frames(3);
        Assert.Equal(kept, input.Position);
    }

    [Fact]
    public void Outside_the_game_state_a_drag_moves_nothing_and_hides_the_pad()
    {
        var input = OpenSandbox();
        var hero = BattleManager.Player!;
        var pad = new RecordingPad();
        input.directionPad = pad;
        GameStateManager<UIState>.QueueStateSwitch(UIState.Shop);
        Engine.Frame();
        Assert.False(UIStateManager_Base.inGame);

        DragTo(new Vector2(0f, 300f));

        Assert.Equal(Vector3.Zero, input.Direction);
        Assert.Equal(hero.transform.position, input.Position);
        Assert.Equal(new[] { "start", "stop" }, pad.calls);
    }

    [Fact]
    public void A_target_point_off_the_walkable_area_is_moved_onto_it()
    {
        var input = OpenSandbox();
        var hero = BattleManager.Player!;
        // Beside the obstacle at (-3.5, 2): one step ahead lies inside it.
        hero.transform.position = new Vector3(-3.5f, 0f, 0.9f);
        DragTo(new Vector2(0f, 300f));
        Assert.True(Navigation.SamplePosition(input.Position, out var hit, 0.01f));
        Assert.True(input.Position.Z < 1.5f, $"{input.Position}");
    }

    [Fact]
    public void Letting_go_of_a_drag_towards_an_enemy_makes_it_the_hero_target_and_a_drag_at_nothing_chooses_none()
    {
        var input = OpenSandbox();
        var hero = BattleManager.Player!;
        var ahead = PlayerHeroInputTests.UnitAt(new Vector3(0f, 0f, 2.5f));
        var marked = new List<BattleUnit?>();
        input.onUpdateTargetSelection += marked.Add;

        DragTo(new Vector2(0f, 300f));
        host.Release();
        Engine.Frame();
        Assert.Same(ahead, input.PreferedTarget);
        Assert.Same(ahead, input.TargetUnit);
        Assert.Same(ahead, marked[^1]);
        Assert.Same(ahead, PlayerTargetIndicator.instance!.current);

        // The next drag clears the choice as it starts; pointing at nothing leaves it cleared and the marker off.
        DragTo(new Vector2(0f, -300f));
        Assert.Null(input.PreferedTarget);
        host.Release();
        Engine.Frame();
        Assert.Null(marked[^1]);
        Assert.Null(input.PreferedTarget);
    }

    static BattleUnit UnitAt(Vector3 position) =>
        ITeamManager.Instance!.GetTeam(TeamID.RED)!.units.OrderBy(u => Vector3.Distance(u.transform.position, position)).First();

    [Fact]
    public void Holding_a_drag_walks_the_hero_that_way_and_letting_go_eases_it_to_a_stop()
    {
        OpenSandbox();
        var hero = BattleManager.Player!;
        var start = hero.transform.position;
        var move = hero.GetStance<MoveByInput>()!;

        DragTo(new Vector2(-300f, 0f));
        Engine.Frames(10);
        Assert.True(move.isRunning);
        Assert.True(hero.transform.position.X < start.X - 2f, $"{start} -> {hero.transform.position}");
        Assert.True(MathF.Abs(hero.transform.position.Z - start.Z) < 0.5f, $"{start} -> {hero.transform.position}");

        host.Release();
        var input = PlayerHeroInput.Instance!;
        var lengths = new List<float>();
        for (int i = 0; i < 7; i++)
        {
            Engine.Frame();
            lengths.Add(input.Direction.Length());
        }
        // The execution ends with the release; the direction fades over the next half second.
        Assert.False(move.isRunning);
        Assert.True(lengths[1] is > 0.5f and < 1f, string.Join(", ", lengths));
        Assert.True(lengths.Zip(lengths.Skip(1)).All(p => p.Second <= p.First), string.Join(", ", lengths));
        Assert.Equal(0f, lengths[^1]);
    }

    sealed class RecordingPad : IDirectionPad
    {
        public readonly List<string> calls = new();
        public void StartDpad(Vector2 screenPosition) => calls.Add("start");
        public void UpdateDpad(Drag drag) => calls.Add("update");
        public void StopDpad() => calls.Add("stop");
    }

    static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");
}

public sealed class AimDisplayTests
{
    [Theory]
    [InlineData(12f, 10f, 1f, 0f)]
    [InlineData(10.5f, 10f, 1f, 0.5f)]
    [InlineData(10f, 10f, 1f, 1f)]
    [InlineData(9f, 10f, 1f, 1f)]
    [InlineData(11f, 10f, 2f, 0.5f)]
    public void The_aim_line_warms_over_the_last_warning_time_before_the_release(float release, float now, float warning, float heat) =>
        Assert.Equal(heat, AimTracker.Heat(release, now, warning), 4);
}
