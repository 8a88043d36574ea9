using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class GlobalToggleButtonTests : HeadlessEngineTest
{
    readonly TempStore store = new();
    readonly Sprite on = Sprite.FromFile("toggle-on.png");
    readonly Sprite off = Sprite.FromFile("toggle-off.png");

    public override void Dispose()
    {
        base.Dispose();
        store.Dispose();
    }

    GlobalToggle MakeToggle(GlobalToggleType type)
    {
        GlobalToggle toggle = null!;
        new Template("toggle", go =>
        {
            toggle = go.AddComponent<GlobalToggle>();
            toggle.type = type;
            toggle.image = go.AddComponent<Image>();
            toggle.button = go.AddComponent<Button>();
            toggle.enabledSprite = on;
            toggle.disabledSprite = off;
        }).Instantiate();
        return toggle;
    }

    [Theory]
    [InlineData(GlobalToggleType.Sound, true)]
    [InlineData(GlobalToggleType.Vibration, false)]
    public void ClickingTwiceRestoresTheStoredValueAndTheSprite(GlobalToggleType type, bool initial)
    {
        var toggle = MakeToggle(type);
        Assert.True(toggle.initialized);
        Assert.Equal(initial, toggle.IsToggleEnabled);
        Assert.Same(initial ? on : off, toggle.image!.sprite);

        toggle.button!.onClick.Invoke();
        Assert.Equal(!initial, GlobalToggle.IsEnabled(type));
        Assert.Equal(!initial ? 1 : 0, Prefs.GetInt($"Global_Toggle_{type}", -1));
        Assert.Same(initial ? off : on, toggle.image.sprite);

        toggle.button.onClick.Invoke();
        Assert.Equal(initial, GlobalToggle.IsEnabled(type));
        Assert.Same(initial ? on : off, toggle.image.sprite);
    }

    [Fact]
    public void ReEnablingResyncsWithoutAddingASecondListener()
    {
        var toggle = MakeToggle(GlobalToggleType.Sound);
        toggle.enabled = false;
        GlobalToggle.SetToggle(GlobalToggleType.Sound, false);
        toggle.enabled = true;

        Assert.Same(off, toggle.image!.sprite);
        Assert.Equal(1, toggle.button!.onClick.listenerCount);
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    [InlineData(9, 4)]
    public void ImagesByCountShowTheActiveSpriteFirst(int value, int activeCount)
    {
        var images = Enumerable.Range(0, 4).Select(i => new GameObject($"i{i}").AddComponent<Image>()).ToList();
        images.ActiveByCount(value, on, off);
        Assert.Equal(activeCount, images.Count(i => i.sprite == on));
        Assert.All(images.Take(activeCount), i => Assert.Same(on, i.sprite));
        Assert.All(images.Skip(activeCount), i => Assert.Same(off, i.sprite));
    }
}
