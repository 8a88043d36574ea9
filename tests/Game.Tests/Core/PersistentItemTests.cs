using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class PersistentItemTests : HeadlessEngineTest
{
    static Template Item(string id) => new("item", go =>
    {
        go.AddComponent<PersistentItem>().persistenceID = id;
        new GameObject("child", go.transform);
    });

    [Fact]
    public void Second_item_with_an_id_goes_and_the_first_survives_a_scene_load()
    {
        SceneManager.Register(0, "next", () => { });
        var first = Item("music").Instantiate();
        var second = Item("music").Instantiate();
        var other = Item("other").Instantiate();

        Assert.False(second.IsAlive());
        SceneManager.LoadScene(0);
        Assert.True(first.IsAlive());
        Assert.True(other.IsAlive());
    }

    [Fact]
    public void Children_of_an_item_are_switched_by_its_id()
    {
        var item = Item("hud").Instantiate();
        PersistentItem.ActivateChildren("hud", false, true);
        Assert.False(item.transform.GetChild(0).gameObject.activeSelf);
        PersistentItem.ActivateChildren("hud", true, true);
        Assert.True(item.transform.GetChild(0).gameObject.activeSelf);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Unknown_id_is_reported_only_when_asked(bool warning, int errors)
    {
        PersistentItem.ActivateChildren("nobody", true, warning);
        Assert.Equal(errors, log.Errors.Count(e => e == "Item NotFound"));
    }

    [Fact]
    public void A_destroyed_keeper_frees_its_id()
    {
        GameObject.DestroyImmediate(Item("shop").Instantiate());
        Assert.True(Item("shop").Instantiate().IsAlive());
    }
}
