/*
 * Covers a set of small utilities that do not depend on each other: gamer tags, a colour blink, a
 * scrolling strip, item preview cameras, the product table, the signing record and a logging
 * script. Each test builds what it needs on the headless engine and shares only the host and the
 * captured log. Where behaviour depends on time, frames last 0.1 s. Tests that write files open a
 * TempStore first, so the output lands in a temporary folder.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class UtilityBehaviourTests : HeadlessEngineTest
{
    [Fact]
    public void Gamer_tags_hold_only_list_words_with_digit_letters_and_at_most_one_number_at_the_end()
    {
        // Turns a word list into one regex group in which a, e, i, o and s may each be the letter
        // or its digit. The word "rose", for example, becomes r[o0][s5][e3]; other characters are
        // escaped and must match as they are.
        static string Pattern(IEnumerable<string> words) => "(" + string.Join("|", words.Select(w =>
            string.Concat(w.Select(c => c switch { 'a' => "[a4]", 'e' => "[e3]", 'i' => "[i1]", 'o' => "[o0]", 's' => "[s5]", _ => Regex.Escape(c.ToString()) })))) + ")";
        var adjective = Pattern(GamerTagGenerator.adjectives);
        var noun = Pattern(GamerTagGenerator.nouns);
        // 0 to 99 without a leading zero, so 7 passes and 07 does not.
        const string number = "([0-9]|[1-9][0-9])";
        // The anchors make the whole tag fit one of five shapes. Two nouns together never carry a
        // number, and an adjective never stands alone.
        var shape = new Regex($"^(({adjective}{noun}{number})|({noun}{number})|({adjective}{number})|({adjective}{noun})|({noun}{noun}))$");
        // A fixed seed gives the same 500 tags on every run, so a failure can be repeated.
        GameRandom.InitState(7);
        for (int i = 0; i < 500; i++)
        {
            var tag = GamerTagGenerator.GenerateGamerTag();
            Assert.Matches(shape, tag);
        }
    }

    /// <summary>
    /// The period is 2 s: high at 0, low at 1 and high again at 2. 3.5 lies 1.5 s into the second
    /// period, halfway back up, so it matches 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(3.5f, 0.5f)]
    public void The_blink_is_high_at_phase_zero_and_low_at_half_a_period(float time, float red)
    {
        var blink = new GameObject("blink").AddComponent<HDRColorBlink>();
        // The two colours differ only in red, so the red channel directly gives the share of
        // highColor in the blend.
        blink.highColor = new Color(1f, 0f, 0f, 1f);
        blink.lowColor = new Color(0f, 0f, 0f, 1f);
        Assert.Equal(red, blink.ColorAt(time).r, 4);
    }

    [Fact]
    public void The_blink_sets_the_emission_colour_on_each_renderers_own_material()
    {
        var shared = new Material();
        var a = new GameObject("a").AddComponent<MeshRenderer>();
        var b = new GameObject("b").AddComponent<MeshRenderer>();
        var other = new GameObject("other").AddComponent<MeshRenderer>();
        // All three renderers start on one material. If the blink wrote to it directly, objects
        // outside its list would blink too.
        a.sharedMaterial = b.sharedMaterial = other.sharedMaterial = shared;
        var blink = new GameObject("blink").AddComponent<HDRColorBlink>();
        blink.renderers.AddRange([a, b]);
        blink.highColor = new Color(2f, 1f, 0f, 1f);
        Engine.Frame();
        Assert.NotSame(shared, a.sharedMaterial);
        Assert.Equal(blink.ColorAt(Time.time), a.sharedMaterial!.GetColor(ShaderProperty.EmissionColor));
        // The shared material still has no emission colour, so the blink wrote only to the copies.
        Assert.Equal(Color.clear, shared.GetColor(ShaderProperty.EmissionColor));
    }

    [Fact]
    public void The_scroll_wraps_at_its_repeat_length_keeping_the_overshoot()
    {
        var target = new GameObject("strip");
        // Starting away from the origin shows that the scroll offset is added to the start
        // position: 5 - 99 = -94, then 5 - 2 = 3. Y has no velocity and must stay at 1.
        target.transform.position = new Vector3(5f, 1f, 0f);
        var scroll = new GameObject("scroll").AddComponent<ScrollRepeater>();
        scroll.scrollTarget = target.transform;
        scroll.scrollVelocity = new Vector3(-30f, 0f, 0f);
        // 0.1 s frames: 3 units a frame; 33 frames reach −99, the 34th −102, which wraps to −2.
        Engine.Frames(33);
        Assert.Equal(-99f + 5f, target.transform.position.X, 3);
        Engine.Frame();
        Assert.Equal(-2f + 5f, target.transform.position.X, 3);
        Assert.Equal(1f, target.transform.position.Y);
    }

    [Fact]
    public void Switching_every_tex_cam_with_none_alive_does_nothing_and_live_ones_follow()
    {
        // No rig exists yet, so this call passes simply by not throwing.
        TexCamController.SetAllTexCamStatus(false);
        var rig = TexCamController.CreateCamSetupFor(new Template("item", go => go.AddComponent<MeshRenderer>().mesh = Mesh.Cube()), startEnabled: true);
        Assert.True(rig.cam!.enabled);
        Assert.Same(rig.rendTexture, rig.cam.targetTexture);
        Assert.Equal((256, 256), (rig.rendTexture!.width, rig.rendTexture.height));
        TexCamController.SetAllTexCamStatus(false);
        Assert.False(rig.cam.enabled);
        GameObject.Destroy(rig.gameObject);
        // The frame lets the destruction take effect, so the last call meets a rig that is gone
        // and must not touch its camera.
        Engine.Frame();
        TexCamController.SetAllTexCamStatus(true);
    }

    [Fact]
    public void A_tex_cam_shows_its_item_at_the_set_rotation_on_the_display_layer_and_saves_a_png()
    {
        using var store = new TempStore();
        var controller = new GameObject("Preview").AddComponent<TexCamController>();
        controller.cam = new GameObject("cam", controller.transform).AddComponent<Camera>();
        // Width and height differ so that a mix-up of the two would show in the saved image.
        controller.resolution = new Vector2Int(32, 16);
        controller.itemRotaionEuler = new Vector3(0f, 90f, 0f);
        // The template has a child so that the layer check below covers descendants as well as the
        // item itself.
        controller.CreateInit(new Template("item", go => new GameObject("child", go.transform)), startEnabled: false);

        var item = controller.displayItem!;
        Assert.Same(controller.transform, item.transform.parent);
        Assert.Equal(TexCamController.DisplayLayer, item.transform.GetChild(0).gameObject.layer);
        Assert.Equal(90f, item.transform.eulerAngles.Y, 2);
        // The camera was created switched off, yet a copy can still be saved. The file takes its
        // name from the controller's object, Preview.
        Assert.True(controller.SaveStaticCopy());
        var saved = PixelImage.Load(Path.Combine(store.Folder, "Preview.png"));
        Assert.Equal((32, 16), (saved.width, saved.height));
    }

    [Fact]
    public void The_product_table_becomes_records_and_a_catalogue_file_in_the_data_folder()
    {
        using var store = new TempStore();
        // The second product has a price that is not a number. Its row is kept with a price of 0
        // and an error names the column, so one bad cell does not lose a product.
        var loader = new IAPCatalogLoader
        {
            iap_catalog_data_csv = "id,google_id,apple_id,type,title,description,google_price,apple_price_tier\n" +
                                   "coins_small,g.coins.s,a.coins.s,Consumable,Coins,A few coins,0.99,1\n" +
                                   "no_ads,g.noads,a.noads,NonConsumable,No ads,No more ads,bad,3\n",
        };

        var catalog = loader.LoadIAPCatalog();

        Assert.Equal(2, loader.iap_catalog_data.Count);
        Assert.Equal("a.coins.s", loader.iap_catalog_data[0].apple_id);
        Assert.Equal(IAPProductType.NonConsumable, loader.iap_catalog_data[1].type);
        Assert.Equal(0.99m, catalog!.products[0].googlePrice);
        Assert.Equal(0m, catalog.products[1].googlePrice);
        Assert.Contains(log.Errors, e => e.Contains("google_price"));
        Assert.Equal(["GooglePlay", "AppleAppStore"], catalog.products[0].storeIDs.Select(s => s.store));
        var json = File.ReadAllText(Path.Combine(store.Folder, IAPCatalogLoader.CatalogFileName));
        Assert.Contains("\"coins_small\"", json);
        // A line break inside the JSON shows that it is written indented, not on a single line.
        Assert.Contains("\n", json);
    }

    [Fact]
    public void The_signing_record_comes_from_the_environment_and_never_prints_its_passwords()
    {
        // The record is read through a lookup function, so the test supplies its own values and
        // leaves the process environment alone.
        var values = new Dictionary<string, string?>
        {
            [AndroidKeySign.AliasVariable] = "release",
            [AndroidKeySign.StorePassVariable] = "s3cret-store",
            [AndroidKeySign.AliasPassVariable] = "s3cret-alias",
        };
        var sign = AndroidKeySign.FromEnvironment(k => values.GetValueOrDefault(k))!;
        Assert.Equal("s3cret-store", sign.storepass);
        // Both the direct call and the interpolated string are checked, since either could put a
        // password into a log.
        Assert.DoesNotContain("s3cret", sign.ToString());
        Assert.DoesNotContain("s3cret", $"{sign}");
        // With one variable missing there is no record at all, rather than one that is partly
        // filled.
        values[AndroidKeySign.AliasPassVariable] = null;
        Assert.Null(AndroidKeySign.FromEnvironment(k => values.GetValueOrDefault(k)));
    }

    [Fact]
    public void The_test_script_logs_on_and_off()
    {
        var script = new GameObject("t").AddComponent<TestScript>();
        // No frame is run: adding the component logs On at once, and disabling it logs Off.
        script.enabled = false;
        Assert.Contains(log.Messages, m => m.Message.Contains("On"));
        Assert.Contains(log.Messages, m => m.Message.Contains("Off"));
    }
}
