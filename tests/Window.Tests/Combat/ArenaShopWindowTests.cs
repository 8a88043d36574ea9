/*
 * Opens the sandbox arena's shop through its button and checks that five cards are active and
 * carry a price text. The picture is saved twice, as a capture beside the test binaries and
 * through ScreenShots.
 */
using PixelGates.Platform;
using PixelGates.Window.Tests.Screens;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Window.Tests.Combat;

[Collection(WindowCollection.Name)]
public sealed class ArenaShopWindowTests : WindowFixture
{
    static string CapturePath(string name) => Path.Combine(AppContext.BaseDirectory, "captures", name + ".png");

    [Fact]
    public void The_shop_button_of_the_sandbox_arena_opens_the_shop_with_priced_cards()
    {
        InWindow(host =>
        {
            ArenaScene.Open("sandbox");
            Engine.Frames(5);
            // Coins are earned before the shop opens, so the cards are built with a balance in
            // hand.
            Currency.Earn(150);
            var keys = GameObject.FindObjectsOfType<ArenaShopKeys>().Single();
            // Raises the button's click event directly, so this test does not cover whether the
            // mouse can reach the button.
            keys.shopButton!.onClick.Invoke();
            Engine.Frames(10);

            // Single also fails the test if a second panel has been opened.
            var panel = GameObject.FindObjectsOfType<ShopPanel>().Single();
            var cards = panel.shop!.CurrentSection!.uIShopItems;
            Assert.Equal(5, cards.Count);
            Assert.All(cards, c => Assert.True(c.gameObject.activeInHierarchy));
            Assert.All(cards, c => Assert.NotEqual("", c.priceText!.text));
            host.CapturePng(CapturePath("arena-shop"));
            ScreenShots.Save(host, "arena-shop");
            Assert.True(File.Exists(CapturePath("arena-shop")));
        });
    }
}
