/*
 * Tests the recolouring tool on a 32 by 32 picture whose pixels all start at colour 0, with three
 * target colours. The constructor opens the tool and keeps its pixel data and the main camera.
 * Most tests paint through simulated input: Over turns a pixel into a screen point, and Stroke and
 * Key send host events with a frame after each one, so that the tool can react. Results are then
 * read from the pixel data, the undo and redo stacks or the surface texture.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;
using ZELT.Pixellate;

namespace PixelGates.Game.Tests;

public sealed class RecolorTests : HeadlessEngineTest
{
    readonly RecolorManager tool;
    readonly PixellationDataKeeper keeper;
    readonly Camera camera;

    public RecolorTests()
    {
        var picture = new PictureFile
        {
            targetRes = new Vector2Int(32, 32),
            baseSnapColors = ["#FF0000", "#00FF00", "#0000FF"],
            targetColors = ["#FF0000", "#00FF00", "#0000FF"],
            rows = Enumerable.Repeat(string.Join(",", Enumerable.Repeat("0", 32)), 32).ToList(),
        };
        tool = RecolorStage.Open(picture, "test-picture");
        keeper = tool.pixCon!.pixellationData;
        camera = Camera.main!;
        Engine.Frame();
    }

    /// <summary>
    /// The data is stored by row, so the row index comes first.
    /// </summary>
    int At(int column, int row) => keeper.pixColorIndices[row][column];

    /// <summary>The screen point over picture pixel (column, row).</summary>
    Vector2 Over(int column, int row)
    {
        var surface = tool.transform.Find("Surface")!;
        // The surface spans -0.5 to 0.5 locally, and the added 0.5 aims at the pixel's centre,
        // away from its edges. Column 0 gives -0.484 and column 31 gives 0.484.
        var local = new Vector3((column + 0.5f) / 32f - 0.5f, (row + 0.5f) / 32f - 0.5f, 0f);
        var p = camera.WorldToScreenPoint(surface.TransformPoint(local));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Needs at least one pixel: the first is pressed, the others are dragged over with the button
    /// held, and the release ends the stroke. Without a frame per move, pixels in between could be
    /// skipped.
    /// </summary>
    void Stroke(params (int column, int row)[] pixels)
    {
        host.Press(Over(pixels[0].column, pixels[0].row));
        Engine.Frame();
        foreach (var (c, r) in pixels.Skip(1))
        {
            host.MoveTo(Over(c, r));
            Engine.Frame();
        }
        host.Release();
        Engine.Frame();
    }

    void Key(KeyCode key)
    {
        // Down and up fall in separate frames, so pressing the same key again counts as a new
        // press.
        host.KeyDown(key);
        Engine.Frame();
        host.KeyUp(key);
        Engine.Frame();
    }

    /// <summary>
    /// The coordinate times 32 is rounded down and kept within 31: 0.99 gives 31.68 and so 31, 1
    /// gives 32 and is held at 31, and 0.5 gives 16.
    /// </summary>
    [Theory]
    [InlineData(0.99f, 0f, 31, 0)]
    [InlineData(1f, 1f, 31, 31)]
    [InlineData(0f, 0.5f, 0, 16)]
    public void Recolor_at_a_texture_coordinate_paints_the_pixel_under_it(float u, float v, int column, int row)
    {
        var (pixel, previous) = tool.pixCon!.Recolor(new Vector2(u, v), 2);
        Assert.Equal(new Vector2Int(column, row), pixel);
        Assert.Equal(0, previous);
        Assert.Equal(2, At(column, row));
        // The text form of the row must change together with the index list.
        Assert.Equal("2", keeper.pixIndiceRowsAsStrings[row].Split(',')[column]);
    }

    [Fact]
    public void Three_targets_show_three_of_eight_buttons_and_a_click_moves_the_highlight()
    {
        Assert.Equal([true, true, true, false, false, false, false, false], tool.colorChoiceItems.Select(c => c.gameObject.activeSelf));
        tool.colorChoiceItems[2].button!.onClick.Invoke();
        Assert.Equal(2, tool.currentIndex);
        Assert.Equal(Color.black, tool.colorChoiceItems[0].selectedHighlight!.color);
        Assert.Equal(new Color(1f, 235f / 255f, 4f / 255f, 1f), tool.colorChoiceItems[2].selectedHighlight!.color);
    }

    [Fact]
    public void A_stroke_painted_twice_over_a_pixel_undoes_to_its_colour_before_and_redoes_to_after()
    {
        tool.currentIndex = 1;
        Stroke((3, 3));
        tool.currentIndex = 2;
        // The stroke crosses (3, 3) twice, changing it from 1 to 2 and then from 2 to 2. Undo must
        // return to 1, the colour before the whole stroke, not to the 2 seen at the second
        // crossing.
        Stroke((3, 3), (4, 3), (3, 3));
        Assert.Equal((2, 2), (At(3, 3), At(4, 3)));

        Key(KeyCode.Z);
        Assert.Equal((1, 0), (At(3, 3), At(4, 3)));
        Key(KeyCode.Y);
        Assert.Equal((2, 2), (At(3, 3), At(4, 3)));
        Key(KeyCode.Z);
        Key(KeyCode.Z);
        Assert.Equal((0, 0), (At(3, 3), At(4, 3)));
        Assert.Equal(2, tool.redos.Count);
        Stroke((10, 10));
        // A new stroke leaves the redo stack as it was.
        Assert.Equal(2, tool.redos.Count);
    }

    [Fact]
    public void At_most_a_hundred_strokes_can_be_undone()
    {
        // Strokes 0 to 100 hit different pixels: 32 in each of rows 0 to 2, then columns 0 to 4 of
        // row 3. The last undo below finds an empty stack and must add nothing to the redos.
        for (int i = 0; i < 101; i++) Stroke((i % 32, i / 32));
        Assert.Equal(RecolorManager.MaxUndos, tool.undos.Count);
        for (int i = 0; i < 101; i++) Key(KeyCode.Z);
        Assert.Empty(tool.undos);
        Assert.Equal(100, tool.redos.Count);
    }

    [Fact]
    public void The_surface_shows_the_painted_pixel_in_its_target_colour()
    {
        tool.currentIndex = 2;
        Stroke((5, 7));
        var texture = (Texture2D)tool.GetComponentInChildren<MeshRenderer>()!.sharedMaterial!.mainTexture!;
        // Target 2 is #0000FF, and the untouched neighbour still shows target 0, red.
        Assert.Equal(new Color(0f, 0f, 1f, 1f), texture.GetPixel(5, 7));
        Assert.Equal(new Color(1f, 0f, 0f, 1f), texture.GetPixel(6, 7));
    }
}
