using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

public sealed class UiTweenTests : EngineFixture
{
    [Fact]
    public void Ui_and_material_tweens_reach_their_ends_and_fades_keep_the_colour()
    {
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        var element = new GameObject("image", canvas.transform);
        var rt = element.AddComponent<RectTransform>();
        var image = element.AddComponent<Image>();
        image.color = new Color(1, 0, 0, 1);
        var label = new GameObject("label", canvas.transform).AddComponent<Label>();
        var group = element.AddComponent<CanvasGroup>();
        var material = new Material { color = Color.white };

        rt.TweenAnchorPos(new Vector2(100, -50), 0.5f);
        image.TweenFade(0.25f, 0.5f);
        label.TweenColor(Color.green, 0.5f);
        group.TweenFade(0f, 0.5f);
        material.TweenFloat("_Emission", 1f, 0.5f);
        material.TweenColor(Color.blue, 0.5f);
        Engine.Frames(7);

        Assert.Equal(new Vector2(100, -50), rt.anchoredPosition);
        Assert.Equal(new Color(1, 0, 0, 0.25f), image.color);
        Assert.Equal(Color.green, label.color);
        Assert.Equal(0f, group.alpha);
        Assert.Equal(1f, material.GetFloat("_Emission"));
        Assert.Equal(Color.blue, material.color);
        Assert.False(Tweens.IsTweening(image));
    }

    [Fact]
    public void Killing_an_element_s_tweens_stops_them_where_they_are()
    {
        var image = new GameObject("image").AddComponent<Image>();
        image.color = Color.white;
        image.TweenFade(0f, 1f);
        Engine.Frames(3);
        Assert.Equal(1, Tweens.Kill(image));
        float alpha = image.color.a;
        Engine.Frames(10);
        Assert.Equal(alpha, image.color.a);
        Assert.InRange(alpha, 0.01f, 0.99f);
    }
}
