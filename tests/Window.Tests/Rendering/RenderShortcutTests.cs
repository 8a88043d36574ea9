/*
 * Renders one game state with shortcuts off and on and compares the frames, so a shortcut that
 * changes the picture fails here. DrawnBothWays switches its list of shortcuts off, renders, calls
 * Reset and renders again; tests of a single shortcut do this by hand. Engine.Frames advances the
 * game and host.Render does not, so no engine frame may come between two compared renders. The
 * switches are static, and one left off would carry over into later tests. The lastFrame counters
 * show that a shortcut took part, since equal pixels would also come from one that never ran.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using PixelGates.Platform;
using PixelGates.Window.Tests.Content;
using PixelGates.Window.Tests.Screens;
using ZELT;
using ZELT.Pixellate;

namespace PixelGates.Window.Tests.Rendering;

/// <summary>
/// The faster ways of drawing (cubes written out or instanced by their faces towards the camera, nearest first and handed to the GL in two parts, the world handed to the GL before the interface, merged resting meshes, solid ones unblended, plain meshes by a
/// plainer program and flat ones lit at their corners, sprites from an atlas and smooth ones sampled nearest, images, objects, whole units (by one test of their sphere)
/// and their bars out of sight left out, labels whose glyphs cannot reach the screen left out, the world and the clear under a full-screen opaque backdrop left out and the backdrop unblended,
/// interface draws grouped by texture)
/// draw the same pixels as drawing every object on its own: each scene's frame is drawn both ways from one game state and compared.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RenderShortcutTests : WindowFixture
{
    /// <summary>Largest channel difference counted as the same colour.</summary>
    const int Tolerance = 4;
    /// <summary>Share of pixels allowed to differ more: edges may round a pixel either way.</summary>
    const double EdgeShare = 0.002;

    [Fact]
    public void A_resting_board_draws_the_same_merged()
    {
        InWindow(host =>
        {
            var board = BoardStage.Open("lanes").board;
            RunUntil(() => board.Blocks.TrueForAll(b => b.IsTangible), 3000);
            // Meshes are merged only after they have rested for RestFrames frames; the five extra
            // frames leave room for the merging itself.
            Engine.Frames(MeshMerger.RestFrames + 5);

            // The frame with the shortcuts is drawn last, so the counters read below belong to it.
            var (plain, fast) = DrawnBothWays(host);

            Assert.True(RenderShortcuts.mergedLastFrame > 20, $"only {RenderShortcuts.mergedLastFrame} meshes were merged");
            Assert.True(RenderShortcuts.combinedLastFrame > 1, $"only {RenderShortcuts.combinedLastFrame} merged meshes were drawn together");
            AssertSamePixels(plain, fast);
        });
    }

    /// <summary>
    /// Each case changes the scene after the combined mesh has been drawn once, so a combined mesh
    /// kept unchanged from before would still show the old boxes and differ from the plain frame.
    /// </summary>
    [Theory]
    [InlineData("a box turns another colour")]
    [InlineData("a box rests elsewhere")]
    [InlineData("a box goes")]
    [InlineData("a box comes")]
    public void A_run_of_merged_colours_draws_the_same_after_one_of_its_meshes_changed(string change)
    {
        InWindow(host =>
        {
            MakeCamera(new Vector3(2f, 6f, -12f), Color.black, Vector3.Zero);
            var boxes = new List<MeshRenderer>();
            // The boxes stand 1.5 apart, from x = −3 to x = 3, each with a material and colour of
            // its own, so joining them has to keep five colours apart.
            for (int i = 0; i < 5; i++)
                boxes.Add(MakeRenderer("Box", UploadedCube(), new Vector3(i * 1.5f - 3f, 0f, 0f), new Material(Shader.Lit) { color = new Color(0.2f * i, 0.5f, 0.9f - 0.15f * i) }));
            // Rested and drawn as one, together with the camera: the run's mesh is uploaded and drawn before the change.
            Engine.Frames(2 * MeshMerger.RestFrames + 5);
            // Makes sure that the five boxes really are one run before the change; otherwise the
            // cases below would prove nothing about updating it.
            Assert.Equal(5, RenderShortcuts.combinedLastFrame);

            switch (change)
            {
                // Changing the material in place recolours only this box, because each box was
                // given its own.
                case "a box turns another colour": boxes[2].sharedMaterial!.color = new Color(0.9f, 0.8f, 0.1f); break;
                case "a box rests elsewhere": boxes[2].transform.position += new Vector3(0f, 1f, 0f); break;
                case "a box goes": GameObject.Destroy(boxes[2].gameObject); break;
                case "a box comes": MakeRenderer("Box", UploadedCube(), new Vector3(0f, 1.5f, 0f), new Material(Shader.Lit) { color = new Color(0.9f, 0.8f, 0.1f) }); break;
            }
            // Gives a moved, recoloured or new box time to rest again, so that the compared frame
            // shows the run rebuilt and not the boxes drawn singly.
            Engine.Frames(MeshMerger.RestFrames + 5);

            var (plain, fast) = DrawnBothWays(host);

            // Four is what remains when a box goes, 5 − 1; the one bound serves the four cases.
            Assert.True(RenderShortcuts.combinedLastFrame >= 4, $"{change}: only {RenderShortcuts.combinedLastFrame} merged meshes were drawn together");
            AssertSamePixels(plain, fast);
        });
    }

    [Fact]
    public void Level_ones_board_draws_the_same_combined_after_its_first_block_has_left()
    {
        InWindowWithFreshData(host =>
        {
            var scene = PuzzleGameScene.Build();
            RunUntil(() => GameStateManager<UIState>.Instance!.State == UIState.Home && scene.home.panel.playButton!.interactable, 3000);
            Engine.Frames(10);
            MouseClick.On(host, scene.home.panel.playButton!);
            // The board has to stand at x = 0 with its tutorial running and its first block
            // tangible, because the drag below is played at screen points that a board still
            // moving would not match.
            RunUntil(() => PuzzleBoardManager.currentBoard is { IsDragTutorialActive: true } b && b.transform.position.X == 0f && b.Blocks[0].IsTangible, 3000);
            var stage = scene.stage!;
            var board = PuzzleBoardManager.currentBoard!;
            Engine.Frames(MeshMerger.RestFrames + 5);
            ScreenShots.Save(host, "combined-level-01-before");
            var file = ContentFiles.LoadJson<PixelLevelFile>(FirstLevelsWindowTests.PlayedLevelPath());
            // The drag is worked out from the template of the level's first board, the one now on
            // the screen.
            var template = BoardTemplates.Load(file.boards[0], BoardTemplates.LoadPalette());
            FirstLevelsWindowTests.Play(host, stage.camera, FirstLevelsWindowTests.FirstBlockAlone(template), "level 1's first block");
            // Waits for both the block's departure and the end of the tutorial, then lets what is
            // left rest, so that the remaining meshes are combined without the block that has
            // gone.
            RunUntil(() => board.Blocks[0].IsUnloaded && !board.IsDragTutorialActive, 3000);
            Engine.Frames(MeshMerger.RestFrames + 5);
            ScreenShots.Save(host, "combined-level-01-after");

            var (plain, fast) = DrawnBothWays(host);

            Assert.True(RenderShortcuts.combinedLastFrame > 1, $"only {RenderShortcuts.combinedLastFrame} merged meshes were drawn together");
            AssertSamePixels(plain, fast);
        }, 540, 960);
    }

    [Fact]
    public void A_picture_with_voxels_in_flight_draws_the_same_instanced_and_merged()
    {
        InWindow(host =>
        {
            var setup = LevelTemplates.Get($"{PixelLevels.Folder}/level-032.json")!.GetComponent<PixelLevelSetup>()!;
            var stage = PictureStage.Open(setup, startNow: true);
            // Speeds up the wait for the blocks and the picture's reveal; the scale goes back to 1
            // before shooting, so the flight is not sped up as well.
            Time.timeScale = 8f;
            RunUntil(() => PuzzleBoardManager.currentBoard is { } b && b.Blocks.TrueForAll(x => x.IsTangible) && !stage.grid.IsRevealing, 3000);
            Time.timeScale = 1f;
            // Slow stacks keep voxels in the air through the rest frames that merging needs. At a
            // higher speed they could land first, and the check for running processes below would
            // fail.
            stage.voxels.voxStackMoveSpeed = 0.05f;
            // The loop ends when no voxel map of this phase has anything left, so each pass relies
            // on ShootVox to use some of it up. The phase is fetched once, so the condition keeps
            // looking at the same maps.
            var phase = stage.phases.CurrentPhase!;
            while (phase.voxelMaps.Exists(map => !map.IsDepleted)) stage.phases.ShootVox();
            Engine.Frames(MeshMerger.RestFrames + 5);
            Assert.NotEmpty(stage.voxels.processes);

            var (plain, fast) = DrawnBothWays(host);

            Assert.True(RenderShortcuts.instancedLastFrame > 100, $"only {RenderShortcuts.instancedLastFrame} cubes were instanced");
            Assert.True(RenderShortcuts.mergedLastFrame > 20, $"only {RenderShortcuts.mergedLastFrame} meshes were merged");
            AssertSamePixels(plain, fast);
        });
    }

    [Fact]
    public void Cubes_and_meshes_out_of_the_cameras_view_are_left_out_without_changing_the_frame()
    {
        InWindow(host =>
        {
            MakeCamera(new Vector3(0f, 0f, -20f), Color.black, Vector3.Zero);
            // Lays out 21 × 21 = 441 cubes from −30 to 30 on both axes, more than the camera
            // shows, so that many are culled while others stay in view or cross its edge.
            for (int x = -10; x <= 10; x++)
                for (int y = -10; y <= 10; y++)
                {
                    // The remainder keeps the sign of its left side, so (x + y) % 3 gives depths
                    // from −2 to 2.
                    var cube = MakeRenderer("Cube", Mesh.Cube(), new Vector3(x * 3f, y * 3f, (x + y) % 3), new Material(Shader.Lit) { color = new Color(0.2f + (x + 10) * 0.04f, 0.5f, 0.3f + (y + 10) * 0.03f) });
                    // Turning each cube differently makes culling deal with rotated boxes: one
                    // tested by its unrotated extent could vanish while a corner is still in view.
                    cube.transform.rotation = Quaternion.CreateFromYawPitchRoll(x * 0.3f, y * 0.2f, 0f);
                    if ((x + y) % 4 == 0) MakeRenderer("Quad", Mesh.Quad(), new Vector3(x * 3f + 1.5f, y * 3f, -1f), new Material(Shader.Unlit) { color = new Color(0.9f, 0.8f, 0.1f) });
                }
            Engine.Frames(3); // too soon for the quads to rest and be merged: they are drawn on their own

            var (plain, fast) = DrawnBothWays(host);

            // Both counts are needed: the first shows that objects were left out, the second that
            // enough cubes remained in view for the comparison to mean something.
            Assert.True(RenderShortcuts.culledLastFrame > 100, $"only {RenderShortcuts.culledLastFrame} renderers were culled");
            Assert.True(RenderShortcuts.instancedLastFrame > 30, $"only {RenderShortcuts.instancedLastFrame} cubes were instanced");
            AssertSamePixels(plain, fast);
        });
    }

    [Fact]
    public void A_fighting_crowd_draws_the_same_with_its_units_and_bars_out_of_sight_left_out()
    {
        InWindow(host =>
        {
            PixelGates.Bench.FightingCrowd.Open();

            var (plain, fast) = DrawnBothWays(host);

            // Most of the crowd stands off the screen: whole units are left out by their culling spheres.
            Assert.True(RenderShortcuts.culledLastFrame > 1000, $"only {RenderShortcuts.culledLastFrame} renderers were culled");
            AssertSamePixels(plain, fast);
        });
    }

    /// <summary>
    /// Switches off one shortcut at a time and compares exactly, without the tolerance of
    /// AssertSamePixels: a single differing pixel fails.
    /// </summary>
    [Theory]
    [InlineData("whole spheres")]
    [InlineData("world rasterised early")]
    public void A_fighting_crowd_draws_exactly_the_same_with_a_shortcut_of_its_world_off(string shortcut)
    {
        InWindow(host =>
        {
            PixelGates.Bench.FightingCrowd.Open();
            try
            {
                switch (shortcut)
                {
                    case "whole spheres": RenderShortcuts.spheresCulledWhole = false; break;
                    default: RenderShortcuts.worldRasterisedEarly = false; break;
                }
                host.Render();
                var without = host.ReadPixels();
                // Has to be read before the second render, which overwrites the counter.
                int culled = RenderShortcuts.culledLastFrame;
                RenderShortcuts.Reset();
                host.Render();

                Assert.True(culled > 1000, $"only {culled} renderers were culled");
                // A unit left out whole by its sphere has to count as many renderers as are culled
                // when they are tested one by one.
                Assert.Equal(culled, RenderShortcuts.culledLastFrame);
                var with = host.ReadPixels();
                int differing = 0;
                for (int i = 0; i < without.pixels.Length; i++)
                    if (!without.pixels[i].Equals(with.pixels[i])) differing++;
                Assert.Equal(0, differing);
            }
            finally
            {
                // Puts the switches back also when a render or an assertion throws before the
                // Reset above.
                RenderShortcuts.Reset();
            }
        });
    }

    [Fact]
    public void The_home_screen_draws_the_same_from_the_sprite_atlas_without_its_images_out_of_sight()
    {
        InWindowWithFreshData(host =>
        {
            PuzzleGameScene.Build();
            Engine.Frames(150);
            // The number of frames before this is fixed, so the state is checked: a game not yet
            // at Home would have the wrong screen compared.
            Assert.Equal(UIState.Home, GameStateManager<UIState>.Instance!.State);

            var (plain, fast) = DrawnBothWays(host);

            // Without an atlas both frames would draw the sprites from their own textures, and
            // equal pixels would say nothing about it.
            Assert.True(SpriteTextures.atlasCount > 0, "no sprite atlas was made");
            AssertSamePixels(plain, fast);
        });
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.13f)] // discs and their numbers cut by the list's edges
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void The_home_screen_scrolled_along_its_road_draws_the_same_with_the_numbers_out_of_sight_left_out(float scroll)
    {
        InWindowWithFreshData(host =>
        {
            PuzzleGameScene.Build();
            Engine.Frames(150);
            Assert.Equal(UIState.Home, GameStateManager<UIState>.Instance!.State);
            var list = GameObject.FindObjectOfType<LevelsPanel>()!.levelView!;
            list.verticalNormalizedPosition = scroll;
            // Lets the list take its new scroll position before the two renders, between which the
            // game stands still.
            Engine.Frames(2);

            // Only the label shortcut differs between the two frames; the others stay on in both,
            // so a difference points to the labels.
            RenderShortcuts.hiddenLabelsSkipped = false;
            host.Render();
            var plain = host.ReadPixels();
            RenderShortcuts.Reset();
            host.Render();

            AssertSamePixels(plain, host.ReadPixels());
        });
    }

    [Fact]
    public void A_thousand_voxels_in_flight_draw_the_same_written_out_as_instanced()
    {
        InWindow(host =>
        {
            // Single throws when no scene, or more than one, has a name that starts this way, so a
            // renamed scene fails here and not as an odd pixel count.
            PixelGates.DrawBench.DrawScenes.All.Single(s => s.name.StartsWith("1,000 voxels", StringComparison.Ordinal)).build();
            try
            {
                // With this switch off the cubes are drawn instanced, which makes the instanced
                // frame the reference here, not the plain one.
                RenderShortcuts.writtenOutCubes = false;
                host.Render();
                var instanced = host.ReadPixels();
                RenderShortcuts.Reset();
                host.Render();
                // The counter includes cubes that are written out, so it serves for both ways of
                // drawing them.
                Assert.True(RenderShortcuts.instancedLastFrame > 1000, $"only {RenderShortcuts.instancedLastFrame} cubes were written out");
                AssertSamePixels(instanced, host.ReadPixels());
            }
            finally
            {
                RenderShortcuts.Reset();
            }
        });
    }

    /// <summary>
    /// Drawing cubes nearest first and handing them to the GL in two parts changes only pixels where two cubes meet at equal
    /// stored depths, which the later drawn wins: those are the pixels that also change when the frame is drawn in the
    /// gathered order with ties won by the earlier drawn. Translucent cubes, whose order shows through them, keep theirs.
    /// </summary>
    [Theory]
    [InlineData("a thousand voxels in flight")]
    [InlineData("translucent cubes in a row, farthest gathered first")]
    public void Cubes_drawn_nearest_first_and_handed_over_in_two_parts_differ_only_where_depths_tie(string scene)
    {
        InWindow(host =>
        {
            if (scene.StartsWith("a thousand", StringComparison.Ordinal))
                PixelGates.DrawBench.DrawScenes.All.Single(s => s.name.StartsWith("1,000 voxels", StringComparison.Ordinal)).build();
            else
                TranslucentRow();
            try
            {
                // Makes the reference frame: cubes in the order they were gathered, handed over in
                // one part.
                RenderShortcuts.nearestCubesFirst = false;
                RenderShortcuts.cubesRasterisedEarly = false;
                host.Render();
                var inOrder = host.ReadPixels();
                Assert.Equal(0, RenderShortcuts.rasterisedEarlyLastFrame);
                // Under less-or-equal a later cube overwrites an equal depth; under less the
                // earlier one keeps the pixel. Pixels that differ between the two frames therefore
                // mark where depths tie.
                DepthTest.Use(DepthTest.Less);
                try
                {
                    host.Render();
                }
                finally
                {
                    // The depth comparison is GL state that outlasts the frame, so it is put back
                    // even when the render throws; otherwise the later frames would resolve their
                    // ties the wrong way round.
                    DepthTest.Use(DepthTest.LessOrEqual);
                }
                var earlierWins = host.ReadPixels();
                RenderShortcuts.Reset();
                host.Render();
                // TranslucentRow makes exactly 600 cubes, so in that scene the whole row has to go
                // through the two-part path.
                Assert.True(RenderShortcuts.rasterisedEarlyLastFrame >= 600, $"only {RenderShortcuts.rasterisedEarlyLastFrame} cubes were handed over in two parts");
                var fast = host.ReadPixels();

                // Each pixel of the reference is compared twice, and exactly: with the frame of
                // reversed ties to find the ties, and with the fast frame to find the changes. A
                // change where no tie was found fails at once.
                int ties = 0, differing = 0;
                for (int i = 0; i < inOrder.pixels.Length; i++)
                {
                    bool tie = !inOrder.pixels[i].Equals(earlierWins.pixels[i]);
                    if (tie) ties++;
                    if (inOrder.pixels[i].Equals(fast.pixels[i])) continue;
                    differing++;
                    // Pixels are stored row by row, so at a width of 540 index 1085 is column 5 of
                    // row 2.
                    Assert.True(tie, $"({i % inOrder.width}, {i / inOrder.width}) is {inOrder.pixels[i]} in order and {fast.pixels[i]} nearest first, and no depths tie there");
                }
                Assert.True(differing <= ties, $"{differing} pixels differ, {ties} tie");
            }
            finally
            {
                RenderShortcuts.Reset();
            }
        });
    }

    /// <summary>Six hundred half-clear cubes overlapping in a row that runs away from the camera, gathered from the far end.</summary>
    static void TranslucentRow()
    {
        MakeCamera(new Vector3(0f, 3f, -6f), Color.black, lookAt: new Vector3(0f, 0f, 4f));
        var colours = new[] { new Color(1f, 0.2f, 0.1f, 0.5f), new Color(0.1f, 0.9f, 0.3f, 0.5f), new Color(0.2f, 0.3f, 1f, 0.5f) };
        // Counting down makes the farthest cube, at z = 0.02 × 599 = 11.98, the first one
        // gathered. Neighbours are 0.02 apart and so overlap almost wholly, and the x shift of 0
        // to 0.012 keeps their sides out of one plane.
        for (int i = 599; i >= 0; i--)
            MakeRenderer($"cube {i}", Mesh.Cube(), new Vector3(0.002f * (i % 7), 0f, 0.02f * i), new Material { color = colours[i % 3] });
    }

    /// <summary>The GL's depth comparison, set through Raylib's GL loader (rlgl sets less-or-equal once and offers no setter).</summary>
    static class DepthTest
    {
        /// <summary>
        /// The values of GL_LESS and GL_LEQUAL, passed to glDepthFunc as they are.
        /// </summary>
        public const uint Less = 0x0201, LessOrEqual = 0x0203;

        /// <summary>
        /// The convention has to match that of the native function, since the delegate is called
        /// straight through its pointer.
        /// </summary>
        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        delegate void DepthFunc(uint func);

        /// <summary>
        /// Needs an open window: the pointer read here is filled in when the GL functions are
        /// loaded, and the call acts on the current GL context.
        /// </summary>
        public static void Use(uint func)
        {
            var lib = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null);
            // The export is a variable that holds the function's address, not the function itself,
            // so ReadIntPtr has to follow it once before a delegate can be made.
            var set = Marshal.GetDelegateForFunctionPointer<DepthFunc>(Marshal.ReadIntPtr(NativeLibrary.GetExport(lib, "glad_glDepthFunc")));
            set(func);
        }
    }

    /// <summary>
    /// Only the first two rows hide the world. Each of the other three breaks one condition for it:
    /// opacity, size or alignment with the screen.
    /// </summary>
    public static TheoryData<string, float, float, float, bool> Backdrops => new()
    {
        // What lies over the world: its alpha, its size as a share of the screen's, its turn in degrees; whether it hides the world.
        { "opaque, the screen's size", 1f, 1f, 0f, true },
        { "opaque, larger than the screen", 1f, 1.5f, 0f, true },
        { "translucent", 0.6f, 1f, 0f, false },
        { "opaque, short of the edges", 1f, 0.97f, 0f, false },
        { "opaque, turned: its bounds cover the screen, its corners do not", 1f, 1f, 10f, false },
    };

    [Theory]
    [MemberData(nameof(Backdrops))]
    public void An_image_over_the_whole_screen_leaves_the_world_and_the_clear_undrawn_only_where_it_hides_them(string backdrop, float alpha, float size, float turn, bool hides)
    {
        InWindow(host =>
        {
            var red = new Color(0.9f, 0.1f, 0.1f);
            var camera = MakeCamera(new Vector3(0f, 0f, -10f), red, Vector3.Zero);
            MakeRenderer("Cube", Mesh.Cube(), Vector3.Zero, new Material(Shader.Lit) { color = new Color(0.1f, 0.8f, 0.2f) });
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            var rect = new GameObject("Backdrop", canvas.transform).AddComponent<RectTransform>();
            // At a size of 0.97 the image leaves 3 % of the screen's width and height uncovered,
            // where the camera's red has to show.
            rect.sizeDelta = new Vector2(Screen.width, Screen.height) * size;
            rect.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathF.PI / 180f);
            var image = rect.gameObject.AddComponent<Image>();
            image.color = new Color(0.2f, 0.4f, 0.9f, alpha);
            Engine.Frames(2);

            // The reference frame draws the world and the clear even when the backdrop hides them.
            RenderShortcuts.coveredPassesSkipped = false;
            host.Render();
            var plain = host.ReadPixels();
            try
            {
                // A frame of other colours first: a clear or a world wrongly left out would leave them showing.
                camera.backgroundColor = new Color(1f, 0f, 1f);
                image.enabled = false;
                host.Render();
                camera.backgroundColor = red;
                image.enabled = true;
            }
            finally
            {
                RenderShortcuts.Reset();
            }
            host.Render();

            // The comparison with zero binds tighter than ==, so this demands passes left out when
            // the world is hidden and none when it is not.
            Assert.True(hides == RenderShortcuts.coveredPassesLastFrame > 0, $"{backdrop}: {RenderShortcuts.coveredPassesLastFrame} passes left out");
            AssertSamePixels(plain, host.ReadPixels());
        });
    }

    /// <summary>
    /// Only the first row meets the three conditions together: a solid colour clear, an opaque
    /// background and a viewport as wide as the screen. Each other row breaks one.
    /// </summary>
    public static TheoryData<string, CameraClearFlags, float, float, bool> FirstCameras => new()
    {
        // How the first camera clears: its flags, its background's alpha, its viewport's width as a share of the screen's; whether the frame's clear is left out.
        { "opaque colour over the whole screen", CameraClearFlags.SolidColor, 1f, 1f, true },
        { "translucent colour", CameraClearFlags.SolidColor, 0.5f, 1f, false },
        { "opaque colour over half the screen", CameraClearFlags.SolidColor, 1f, 0.5f, false },
        { "depth only", CameraClearFlags.Depth, 1f, 1f, false },
    };

    [Theory]
    [MemberData(nameof(FirstCameras))]
    public void A_camera_that_clears_the_whole_screen_leaves_the_frames_clear_undrawn_only_then(string first, CameraClearFlags flags, float alpha, float width, bool skipped)
    {
        InWindow(host =>
        {
            var camera = MakeCamera(new Vector3(0f, 0f, -10f), new Color(0.9f, 0.1f, 0.1f, alpha), Vector3.Zero);
            camera.clearFlags = flags;
            // At a width of 0.5 the camera clears only half of the screen, so the other half
            // depends on the frame's own clear.
            camera.rect = new Rect(0f, 0f, width, 1f);
            MakeRenderer("Cube", Mesh.Cube(), Vector3.Zero, new Material(Shader.Lit) { color = new Color(0.1f, 0.8f, 0.2f) });
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            var rect = new GameObject("Leftover", canvas.transform).AddComponent<RectTransform>();
            rect.sizeDelta = new Vector2(Screen.width, Screen.height);
            var leftover = rect.gameObject.AddComponent<Image>();
            leftover.color = new Color(1f, 0.9f, 0.1f);
            // Stays off in both compared frames and is shown only in the one drawn between them.
            leftover.enabled = false;
            Engine.Frames(2);

            RenderShortcuts.coveredPassesSkipped = false;
            host.Render();
            var plain = host.ReadPixels();
            // Switches the shortcut on again before the yellow frame, so the render after it is
            // the first that could let yellow through.
            RenderShortcuts.Reset();
            // A frame of another colour over everything first: a clear wrongly left out would leave it showing.
            leftover.enabled = true;
            host.Render();
            leftover.enabled = false;
            host.Render();

            // Demands equality in both directions: the clear has to be left out in the first row
            // and drawn in the others. The flag belongs to the last render, the one without the
            // yellow image.
            Assert.True(skipped == RenderShortcuts.clearSkippedLastFrame, $"{first}: clear left out {RenderShortcuts.clearSkippedLastFrame}");
            AssertSamePixels(plain, host.ReadPixels());
        });
    }

    [Fact]
    public void The_home_screen_draws_the_same_with_the_board_under_its_sky_left_undrawn()
    {
        InWindowWithFreshData(host =>
        {
            var scene = PuzzleGameScene.Build();
            Engine.Frames(150);
            Assert.Equal(UIState.Home, GameStateManager<UIState>.Instance!.State);
            var sky = scene.screen.sky.gameObject;

            // Draws the board under the sky as well, as the reference for a frame that leaves it
            // out.
            RenderShortcuts.coveredPassesSkipped = false;
            host.Render();
            var plain = host.ReadPixels();
            try
            {
                // Without the sky the board camera's clear shows: a frame drawn under the sky must not keep it.
                sky.SetActive(false);
                host.Render();
                sky.SetActive(true);
            }
            finally
            {
                RenderShortcuts.Reset();
            }
            host.Render();

            // Checked apart from the pixels, because a world drawn under the sky would give the
            // same picture and hide that the shortcut did nothing.
            Assert.True(RenderShortcuts.coveredPassesLastFrame > 0, "the world was drawn under the sky");
            AssertSamePixels(plain, host.ReadPixels());
        });
    }

    /// <summary>The current state drawn without the shortcuts, then with them; the game does not advance in between.</summary>
    static (FrameImage plain, FrameImage fast) DrawnBothWays(WindowHost host)
    {
        try
        {
            // A shortcut missing from this list would stay on in the plain frame too, and the
            // comparison could not show its errors; a new switch has to be added here.
            RenderShortcuts.instancedCubes = false;
            RenderShortcuts.mergedMeshes = false;
            RenderShortcuts.facingMergedTriangles = false;
            RenderShortcuts.mergedColoursCombined = false;
            RenderShortcuts.spriteAtlas = false;
            RenderShortcuts.smoothSpritesNearest = false;
            RenderShortcuts.hiddenImagesSkipped = false;
            RenderShortcuts.hiddenLabelsSkipped = false;
            RenderShortcuts.solidUnblended = false;
            RenderShortcuts.unclippedCubes = false;
            RenderShortcuts.frustumCulled = false;
            RenderShortcuts.spheresCulledWhole = false;
            RenderShortcuts.plainMeshProgram = false;
            RenderShortcuts.flatLitMeshes = false;
            RenderShortcuts.untexturedPlainMeshes = false;
            RenderShortcuts.facingCubeFaces = false;
            RenderShortcuts.writtenOutCubes = false;
            RenderShortcuts.nearestCubesFirst = false;
            RenderShortcuts.cubesRasterisedEarly = false;
            RenderShortcuts.worldRasterisedEarly = false;
            RenderShortcuts.coveredPassesSkipped = false;
            RenderShortcuts.uiGroupedByTexture = false;
            host.Render();
            var plain = host.ReadPixels();
            // Confirms that the plain frame used none of the counted shortcuts. The counters are
            // read before the next render replaces them.
            Assert.Equal(0, RenderShortcuts.instancedLastFrame + RenderShortcuts.mergedLastFrame + RenderShortcuts.culledLastFrame + RenderShortcuts.combinedLastFrame);
            // Brings the shortcuts back together for the second frame; the plain pixels have
            // already been read, so the new frame cannot touch them.
            RenderShortcuts.Reset();
            host.Render();
            return (plain, host.ReadPixels());
        }
        finally
        {
            RenderShortcuts.Reset();
        }
    }

    /// <summary>
    /// Lets a small share of pixels differ by more than Tolerance: a 540 × 960 frame has 518,400
    /// pixels, and × 0.002 gives 1036.8, so 1,036 may differ and 1,037 fail. Both frames have to be
    /// of the same size, as they are matched by index.
    /// </summary>
    static void AssertSamePixels(FrameImage expected, FrameImage actual)
    {
        int differing = 0, worst = 0, worstAt = 0;
        for (int i = 0; i < expected.pixels.Length; i++)
        {
            Color32 a = expected.pixels[i], b = actual.pixels[i];
            // Takes the largest difference of the three colour channels and leaves alpha out: (10,
            // 10, 10) against (12, 15, 10) gives 5, which is over Tolerance and counts.
            int d = Math.Max(Math.Abs(a.r - b.r), Math.Max(Math.Abs(a.g - b.g), Math.Abs(a.b - b.b)));
            if (d > Tolerance) differing++;
            // The worst pixel is tracked below the tolerance as well, and serves only the message.
            if (d > worst) (worst, worstAt) = (d, i);
        }
        Assert.True(differing <= expected.pixels.Length * EdgeShare,
            $"{differing} pixels differ by more than {Tolerance}; the worst by {worst} at ({worstAt % expected.width}, {worstAt / expected.width}): "
            + $"{expected.pixels[worstAt]} drawn plainly, {actual.pixels[worstAt]} with the shortcuts");
    }
}
