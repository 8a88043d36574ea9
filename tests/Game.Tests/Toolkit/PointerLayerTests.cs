using System.Numerics;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class PointerLayerTests : HeadlessEngineTest
{
    static readonly Vector2 Centre = new(270f, 480f);
    static readonly Vector2 Outside = new(20f, 20f);

    [Fact]
    public void Without_a_core_the_first_query_makes_the_engine_pointer_and_later_ones_keep_it()
    {
        Assert.Null(InputWrapper.Core);

        _ = InputWrapper.IsActive;
        var first = InputWrapper.Core;
        _ = InputWrapper.Position;

        Assert.IsType<Input_DefaultMouse>(first);
        Assert.Same(first, InputWrapper.Core);
    }

    [Fact]
    public void The_default_core_reads_the_engine_pointer()
    {
        host.Press(Centre);
        Engine.Frame();

        Assert.True(InputWrapper.IsDown);
        Assert.True(InputWrapper.IsActive);
        Assert.False(InputWrapper.IsUp);
        Assert.Equal(Centre, InputWrapper.Position);
    }

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    [InlineData(false, false, false)]
    public void A_replaced_core_answers_every_query(bool down, bool held, bool up)
    {
        var core = new ScriptedInputCore { position = new Vector2(7f, 9f) };
        core.Set(down, held, up);
        InputWrapper.SetCore(core);

        Assert.Equal((down, held, up), (InputWrapper.GetMouseButtonDown(0), InputWrapper.GetMouseButton(0), InputWrapper.GetMouseButtonUp(0)));
        Assert.Equal((down, held, up), (InputWrapper.IsDown, InputWrapper.IsActive, InputWrapper.IsUp));
        Assert.Equal(new Vector2(7f, 9f), InputWrapper.Position);
        Assert.Same(core, InputWrapper.Core);
    }

    [Fact]
    public void An_engine_reset_forgets_a_replaced_core()
    {
        InputWrapper.SetCore(new ScriptedInputCore());
        Engine.Reset();
        Engine.Start(host);

        Assert.Null(InputWrapper.Core);
    }

    TriggerAreaDetector MakeArea()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var rect = new GameObject("Area", canvas.transform).AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(100f, 100f);
        rect.gameObject.AddComponent<Image>();
        return rect.gameObject.AddComponent<TriggerAreaDetector>();
    }

    [Fact]
    public void A_press_on_the_area_sets_the_flag_and_its_release_there_clears_it()
    {
        MakeArea();
        host.Press(Centre);
        Engine.Frame();
        Assert.True(TriggerAreaDetector.pressedOn);

        host.Release(Centre);
        Engine.Frame();
        Assert.False(TriggerAreaDetector.pressedOn);
    }

    [Fact]
    public void A_press_dragged_in_sets_the_flag_and_leaving_clears_it_while_still_held()
    {
        MakeArea();
        host.Press(Outside);
        Engine.Frame();
        Assert.False(TriggerAreaDetector.pressedOn);

        host.MoveTo(Centre);
        Engine.Frame();
        Assert.True(TriggerAreaDetector.pressedOn);

        host.MoveTo(Outside);
        Engine.Frame();
        Assert.False(TriggerAreaDetector.pressedOn);
        Assert.True(InputWrapper.IsActive);
    }

    [Fact]
    public void A_press_dragged_in_is_cleared_by_its_release_over_the_area()
    {
        MakeArea();
        host.Press(Outside);
        Engine.Frame();
        host.MoveTo(Centre);
        Engine.Frame();

        host.Release(Centre);
        Engine.Frame();

        Assert.False(TriggerAreaDetector.pressedOn);
    }

    [Fact]
    public void Disabling_the_area_or_waking_another_clears_the_flag()
    {
        var area = MakeArea();
        host.Press(Centre);
        Engine.Frame();
        area.enabled = false;
        Assert.False(TriggerAreaDetector.pressedOn);

        area.enabled = true;
        host.Release(Centre);
        Engine.Frame();
        host.Press(Centre);
        Engine.Frame();
        Assert.True(TriggerAreaDetector.pressedOn);
        new GameObject("Another").AddComponent<TriggerAreaDetector>();
        Assert.False(TriggerAreaDetector.pressedOn);
    }
}
