/*
 * Plays a small generated level and checks on screen that shot voxels show their colours in flight
 * and then fill the picture's top band. Level writes the content files into a temporary folder and
 * points ContentFiles at it. The test opens the stage, shoots until no fake block is left, and
 * samples pixels while voxels fly and again once the first phase is over. The content root is
 * shared state, so the test sets it back before it deletes the folder.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT.Pixellate;

namespace PixelGates.Window.Tests.Puzzle;

[Collection(WindowCollection.Name)]
public sealed class PictureWindowTests : WindowFixture
{
    /// <summary>
    /// The order matters: the rows written by Level use 0 for red and 1 for blue, and the test
    /// parses the same two entries.
    /// </summary>
    static readonly string[] Colours = { "#E53935", "#1E88E5" };

    static string CapturePath(string name) => Path.Combine(AppContext.BaseDirectory, "captures", name + ".png");

    /// <summary>A fake-puzzle level (no boards) over a 10 × 6 picture: the top band red left, blue right.</summary>
    static PixelLevelSetup Level(string root)
    {
        Directory.CreateDirectory(Path.Combine(root, "boards"));
        Directory.CreateDirectory(Path.Combine(root, "pictures"));
        Directory.CreateDirectory(Path.Combine(root, "levels"));
        // Has to run before OverrideRoot, while ContentFiles.Root still names the folder that
        // holds the palette.
        File.Copy(Path.Combine(ContentFiles.Root, "boards", "palette.json"), Path.Combine(root, "boards", "palette.json"));
        // Six equal rows of ten indices: columns 0 to 4 take colour 0, columns 5 to 9 colour 1.
        var rows = Enumerable.Repeat("\"0,0,0,0,0,1,1,1,1,1\"", 6);
        var colours = string.Join(",", Colours.Select(c => $"\"{c}\""));
        File.WriteAllText(Path.Combine(root, "pictures", "p.json"),
            $$"""{ "targetRes": { "x": 10, "y": 6 }, "baseSnapColors": [{{colours}}], "targetColors": [{{colours}}], "rows": [{{string.Join(",", rows)}}] }""");
        File.WriteAllText(Path.Combine(root, "levels", "l.json"), """{ "picture": "pictures/p.json", "boards": [], "startingTimeLimit": 60 }""");
        // The override outlasts this method, so the caller has to clear it.
        ContentFiles.OverrideRoot(root);
        return PixelLevels.Load("levels/l.json", BoardTemplates.LoadPalette());
    }

    /// <summary>
    /// Even at the wide default tolerance no pixel can match both colours: their red channels are
    /// 229 and 30, 199 apart, and the tolerance spans only 60 to each side.
    /// </summary>
    static bool Near(Color expected, Color32 actual, int tolerance = 60)
    {
        Color32 e = expected;
        return Math.Abs(e.r - actual.r) <= tolerance && Math.Abs(e.g - actual.g) <= tolerance && Math.Abs(e.b - actual.b) <= tolerance;
    }

    [Fact]
    public void Voxels_fly_from_the_shot_into_the_picture_and_fill_the_top_band_in_its_colours()
    {
        var root = Directory.CreateTempSubdirectory("pixel-gates-picture-window-").FullName;
        try
        {
            InWindow(host =>
            {
                var stage = PictureStage.Open(Level(root), startNow: true);
                var phases = stage.phases;
                Color.TryParseHtml(Colours[0], out var red);
                Color.TryParseHtml(Colours[1], out var blue);
                RunUntil(() => !stage.grid.IsRevealing);

                while (phases.fakeBlocks.Count > 0) phases.ShootVox();
                Engine.Frames(12);
                host.CapturePng(CapturePath("picture-voxels-in-flight"));
                var flying = host.ReadPixels();
                // A process's voxArray can still hold voxels that already sit in a cell, and can
                // hold nulls; taking both away leaves those in the air.
                var seated = stage.grid.spawnedItemByRows.SelectMany(r => r).Select(c => c.occupant).ToHashSet();
                var inFlight = stage.voxels.processes.SelectMany(p => p.voxArray).Where(v => v is not null && !seated.Contains(v)).ToList();
                Assert.NotEmpty(inFlight);
                int seen = inFlight.Count(v => Near(red, flying.GetPixelAtScreenPoint(ScreenPoint(stage.camera, v!.transform.position)))
                                               || Near(blue, flying.GetPixelAtScreenPoint(ScreenPoint(stage.camera, v!.transform.position))));
                // The division is whole: with 7 voxels in flight, 3 have to show a level colour.
                // One voxel may lie behind another on the screen.
                Assert.True(seen >= inFlight.Count / 2, $"only {seen} of {inFlight.Count} flying voxels show their colour");

                RunUntil(() => phases.PhaseIndex == 1);
                Engine.Frames(2);
                host.CapturePng(CapturePath("picture-top-band-filled"));
                var filled = host.ReadPixels();
                var band = phases.allPhaseData[0];
                // Rows count downward with both ends included, since the band starts at its higher
                // index.
                for (int row = band.startRowIndex; row >= band.endRowIndex; row--)
                    for (int column = 0; column < 10; column++)
                    {
                        var cell = stage.grid.spawnedItemByRows[row][column];
                        var expected = column < 5 ? red : blue;
                        var pixel = filled.GetPixelAtScreenPoint(ScreenPoint(stage.camera, cell.occupant!.transform.position));
                        Assert.True(Near(expected, pixel), $"cell ({column}, {row}) shows {pixel}");
                    }
                // A row not yet revealed shows nothing of the picture.
                Assert.False(stage.grid.rowRoots[0].gameObject.activeInHierarchy);
            });
        }
        finally
        {
            // Runs also when an assertion fails, and before the folder goes, so that the content
            // root does not name a deleted folder.
            ContentFiles.OverrideRoot(null);
            Directory.Delete(root, recursive: true);
        }
    }
}
