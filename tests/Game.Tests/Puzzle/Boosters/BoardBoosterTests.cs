/*
 * Drives the hammer, the magnet and the freeze timer on a real board in a headless engine,
 * checking both the visible objects and the board's own records. A test opens a board, arms a tool
 * with start and end callbacks, then taps a cell or, for the magnet, calls MagnetVisual directly.
 * Effects play out over 0.1 s frames, so the tests step the engine and read objects by name and
 * block state between steps. Open must come before arming, because it also builds the booster
 * manager that the callbacks are handed to.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Game.Tests.Puzzle.Boosters;

public class BoardBoosterTests : BoardBoosterFixture
{
    /// <summary>
    /// Empty component whose sole job is to give a plain GameObject something to run a routine on.
    /// </summary>
    public sealed class RoutineHost : Behaviour { }

    /// <summary>
    /// Compares by distance, so the tolerance bounds the combined error of the three axes rather
    /// than each axis alone.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}");

    [Fact]
    public void The_hammer_reports_its_start_before_it_shows_breaks_the_tapped_block_and_ends_about_1_7_seconds_later()
    {
        // The second block has another colour and stays untouched, which lets the end of the test
        // show that the blow breaks the tapped block alone.
        Open(4, 6, Cell(1, 2, color: 0), Cell(3, 4, color: 1));
        var block = BlockAt(1, 2);
        int units = block.Units;
        float? startedAt = null, endedAt = null;
        // Starts as true so that the later check for false fails if the start callback never runs.
        bool hammerShownAtStart = true;
        boosters.OnApplyActionStart(BoosterTools.Tool(BoosterToolType.hammer), () =>
        {
            startedAt = Time.time;
            hammerShownAtStart = GameObject.Find("Hammer") is not null;
        }, () => endedAt = Time.time);
        // Read before the tap, because the blow adds the block's units to this count.
        int filledBefore = FilledCells;

        Tap(new Vector2Int(1, 2));

        Assert.NotNull(startedAt);
        Assert.False(hammerShownAtStart);
        // The tap uses up the arm at once, long before the blow lands, and it must not select the
        // block for dragging either.
        Assert.False(boosters.IsBoosterActive);
        Assert.Null(stage.input.selectedBlock);
        var hammer = GameObject.Find("Hammer")!;
        var top = TopOf(new Vector2Int(1, 2));
        // The hammer first appears to the side of the tapped point: 0.8 units right, 1 unit up and
        // 0.8 units towards lower z, all scaled by the board's unit scale.
        AssertNear(new Vector3(top.X + 0.8f * U, top.Y + U, top.Z - 0.8f * U), hammer.transform.position);

        while (!block.IsUnloaded && Time.time < startedAt + 3f) Engine.Frame();
        // The wait above stops on the frame the block is unloaded, so the hit effect must already
        // exist on that same frame.
        var hit = GameObject.Find("Hammer Hit")!;
        AssertNear(new Vector3(top.X, 0.77f * U, top.Z), hit.transform.position);
        Assert.DoesNotContain(block, PuzzleBoard.ActiveBlocks);
        // Breaking a block counts as filling: a one-cell block raises the phase's filled count by
        // its Units and frees its cell on the board.
        Assert.Equal(filledBefore + units, FilledCells);
        Assert.False(Data.IsOccupied(1, 2));

        while (endedAt is null && Time.time < startedAt + 4f) Engine.Frame();
        // The nominal length is about 1.7 s, but time moves in 0.1 s steps, so the range leaves
        // room for a frame or two of rounding.
        Assert.InRange(endedAt!.Value - startedAt!.Value, 1.6f, 1.9f);
        // The visuals are looked up one frame after the end callback, not on the frame in which it
        // fires.
        Engine.Frame();
        Assert.Null(GameObject.Find("Hammer"));
        Assert.Null(GameObject.Find("Hammer Hit"));
        Assert.Contains(BlockAt(3, 4), PuzzleBoard.ActiveBlocks);
    }

    [Fact]
    public void A_block_that_left_before_the_blow_is_not_broken_twice()
    {
        Open(4, 6, Cell(1, 2, color: 0));
        var block = BlockAt(1, 2);
        boosters.OnApplyActionStart(BoosterTools.Tool(BoosterToolType.hammer), null, null);
        Tap(new Vector2Int(1, 2));
        // The block is shattered by hand while the hammer is still swinging, and the filled count
        // is read afterwards, so it already includes this block.
        block.ShatterFromBoard();
        int filled = FilledCells;

        // 25 frames are 2.5 s, well past the roughly 1.7 s the hammer needs, so a second break
        // would have shown up by now.
        Engine.Frames(25);

        Assert.Equal(filled, FilledCells);
    }

    [Fact]
    public void Without_an_armed_booster_a_press_drags_as_usual()
    {
        Open(4, 6, Cell(1, 2, color: 0));
        var screen = stage.camera.WorldToScreenPoint(TopOf(new Vector2Int(1, 2)));
        // Presses without releasing, unlike Tap, because the selected block is inspected while the
        // press is still held.
        host.Press(new Vector2(screen.X, screen.Y));
        Engine.Frame();

        Assert.Same(BlockAt(1, 2), stage.input.selectedBlock);
        Assert.Null(GameObject.Find("Hammer"));
    }

    [Fact]
    public void A_cancelled_arm_leaves_the_next_press_to_the_drag()
    {
        Open(4, 6, Cell(1, 2, color: 0));
        boosters.OnApplyActionStart(BoosterTools.Tool(BoosterToolType.magnet), null, null);
        Assert.True(boosters.IsBoosterActive);

        boosters.OnApplyActionCancel();
        Tap(new Vector2Int(1, 2));

        Assert.Null(GameObject.Find("Magnet"));
        // A block still active after the tap shows that the press did not reach the magnet, which
        // would otherwise have had a target.
        Assert.Contains(BlockAt(1, 2), PuzzleBoard.ActiveBlocks);
    }

    [Fact]
    public void Arming_a_tool_that_does_not_act_on_blocks_leaves_presses_alone()
    {
        Open(4, 6, Cell(1, 2, color: 0));
        // Freeze is built with the Activate action rather than Apply, and passing it to the arming
        // call must leave the manager idle.
        boosters.OnApplyActionStart(BoosterTools.Tool(BoosterToolType.freeze), null, null);
        Assert.False(boosters.IsBoosterActive);
    }

    /// <summary>Every frame of the sweep: the magnet's z and the blocks pulled by then.</summary>
    List<(float z, int pulled)> SweepWith(int colorID, Func<int> pulled, Action? onEnd = null)
    {
        // Collects one entry per frame in which the magnet object exists. The pulled callback runs
        // just on those frames, so it may look the magnet up without a null check.
        var frames = new List<(float, int)>();
        bool ended = false;
        boosters.OnApplyActionStart(BoosterTools.Tool(BoosterToolType.magnet), null, () => { ended = true; onEnd?.Invoke(); });
        // The type is set and MagnetVisual called by hand, which skips the tap and lets the test
        // choose the colour directly.
        boosters.boosterType = BoosterToolType.magnet;
        boosters.MagnetVisual(colorID);
        for (int i = 0; i < 40 && !ended; i++)
        {
            // The loop allows at most 40 frames, or 4 s, and the check after it turns a sweep that
            // never ends into a failure instead of a hang.
            Engine.Frame();
            if (GameObject.Find("Magnet") is { } magnet) frames.Add((magnet.transform.position.Z, pulled()));
        }
        Assert.True(ended);
        return frames;
    }

    [Fact]
    public void The_magnet_sweeps_from_minus_12_to_15_in_one_second_pulling_blocks_of_its_colour_behind_it()
    {
        // Three blocks of one colour sit at rising rows so that the magnet passes them at
        // different moments, and one block of another colour lies between them.
        Open(3, 6, Cell(0, 0, color: 0), Cell(1, 2, color: 0), Cell(2, 5, color: 0), Cell(1, 4, color: 1));
        int colorID = BlockAt(0, 0).ColorID;
        var sameColour = new[] { BlockAt(0, 0), BlockAt(1, 2), BlockAt(2, 5) };
        var other = BlockAt(1, 4);
        var pulledAt = new Dictionary<Block, float>();
        float lastZ = float.NaN;

        var frames = SweepWith(colorID, () =>
        {
            var magnet = GameObject.Find("Magnet")!;
            // Stores the magnet's z at the first frame a block is seen unloaded; later frames must
            // not overwrite it.
            foreach (var b in sameColour)
                if (b.IsUnloaded && !pulledAt.ContainsKey(b)) pulledAt[b] = magnet.transform.position.Z;
            lastZ = magnet.transform.position.Z;
            return pulledAt.Count;
        });

        // A block is pulled once the magnet has gone past it, so the recorded magnet z must be
        // greater than the block's own z.
        Assert.All(sameColour, b => Assert.True(pulledAt[b] > b.transform.position.Z, $"{b.name} pulled at z {pulledAt[b]}"));
        Assert.Contains(other, PuzzleBoard.ActiveBlocks);
        // Drops the frames of the approach and the exit, leaving the one-second stretch. It covers
        // 27 units at 2.7 per frame: -12, -9.3 and so on up to 15, which is 11 positions, give or
        // take one for rounding at the end.
        var sweep = frames.Where(f => f.z >= -12f && f.z <= 15f).Select(f => f.z).ToList();
        Assert.Equal(-12f, sweep.First(), 3);
        Assert.InRange(sweep.Count, 10, 12);
        Assert.True(frames.Max(f => f.z) > 15f);
        Assert.Null(GameObject.Find("Magnet"));
    }

    [Fact]
    public void The_magnet_pulls_below_minus_12_at_once_never_at_15_or_beyond_and_skips_blocks_that_cannot_be_picked()
    {
        Open(4, 6, Cell(0, 0, color: 0), Cell(1, 0, color: 0), Cell(2, 0, color: 0), Cell(3, 0, color: 0));
        int colorID = BlockAt(0, 0).ColorID;
        var low = BlockAt(0, 0);
        var far = BlockAt(1, 0);
        var leaving = BlockAt(2, 0);
        var ordinary = BlockAt(3, 0);
        // The blocks are fetched first and moved afterwards. One lies below the start of the sweep
        // at -12 and one exactly on its end at 15, to probe both limits.
        Place(low, -12.5f);
        Place(far, 15f);
        leaving.IsTangible = false;
        int firstFramePulls = -1;

        SweepWith(colorID, () =>
        {
            // Looks once, on the first frame with the magnet at -12 or beyond. The value stays -1
            // if that frame never comes, so the check for 1 covers that case too.
            if (firstFramePulls < 0 && GameObject.Find("Magnet")!.transform.position.Z >= -12f) firstFramePulls = low.IsUnloaded ? 1 : 0;
            return 0;
        });

        Assert.Equal(1, firstFramePulls);
        Assert.False(far.IsUnloaded);
        Assert.False(leaving.IsUnloaded);
        Assert.True(ordinary.IsUnloaded);
    }

    /// <summary>
    /// Changes z alone and keeps x and y, since the sweep compares blocks with the magnet along z.
    /// </summary>
    static void Place(Block block, float z)
    {
        var p = block.transform.position;
        block.transform.position = new Vector3(p.X, p.Y, z);
    }

    [Fact]
    public void A_nested_block_of_the_same_colour_is_pulled_on_a_later_frame_of_the_sweep()
    {
        // The inner colour equals the outer one, so the block that appears after the first pull is
        // itself a target of the same sweep.
        Open(3, 6, Cell(1, 0, color: 0, nested: 0), Cell(2, 5, color: 1));
        var outer = BlockAt(1, 0);
        int colorID = outer.ColorID;
        Block? nested = null;
        int outerFrame = -1, nestedFrame = -1, frame = 0;

        SweepWith(colorID, () =>
        {
            frame++;
            if (outer.IsUnloaded && outerFrame < 0) outerFrame = frame;
            // The nested block is found among the active blocks once it has appeared, and is then
            // kept, because it leaves that list when it is pulled.
            nested ??= PuzzleBoard.ActiveBlocks.FirstOrDefault(b => b != outer && b.ColorID == colorID);
            if (nested is not null && nested.IsUnloaded && nestedFrame < 0) nestedFrame = frame;
            return 0;
        });

        Assert.True(outerFrame > 0);
        // Also fails when the nested block was never seen or never pulled, since its frame number
        // is then still -1.
        Assert.True(nestedFrame > outerFrame, $"outer at frame {outerFrame}, nested at {nestedFrame}");
    }

    [Fact]
    public void MoveZ_never_places_the_object_exactly_at_its_end()
    {
        var go = new GameObject("Mover");
        var runner = go.AddComponent<RoutineHost>();
        var seen = new List<float>();
        bool done = false;
        runner.StartRoutine(Track());

        System.Collections.IEnumerator Track()
        {
            // Waits for the move to finish before setting done, so the loop below can tell when
            // the last step has passed.
            yield return go.transform.MoveZ(-35f, -12f, 0.25f);
            done = true;
        }

        for (int i = 0; i < 6 && !done; i++)
        {
            seen.Add(go.transform.position.Z);
            Engine.Frame();
        }
        Assert.True(done);
        Assert.DoesNotContain(-12f, seen);
        // Frames of 0.1 s in a 0.25 s move reach 0.4 and then 0.8 of the way. The next step would
        // be past the end and places nothing, so the object rests at -35 + 18.4 = -16.6.
        Assert.Equal(-35f + 23f * 0.8f, go.transform.position.Z, 3);
    }

    [Fact]
    public void The_legacy_freeze_counts_up_from_0_holds_the_board_timer_and_ends_with_a_fill_above_0()
    {
        Open(4, 6, Cell(1, 2, color: 0));
        // The freeze bar, its fill and its text are made by hand here, and they must be assigned
        // before the timer starts because it writes to them.
        boosters.freezeBar = new GameObject("Freeze Bar");
        boosters.freezeBar.SetActive(false);
        boosters.barFill = new GameObject("Fill").AddComponent<Image>();
        boosters.barText = new GameObject("Text").AddComponent<Label>();
        InputManager.SetInputInitialized_External();
        var texts = new List<string>();
        var fills = new List<float>();

        var timer = boosters.StartRoutine(boosters.FreezeModeTimer(1f));
        Assert.True(boosters.InFreezeMode);
        // BlockTimer answers true while the freeze runs, which is how the board's own countdown is
        // held, and goes back to false once it ends.
        Assert.True(PuzzleBoardManager.Instance!.BlockTimer());
        while (boosters.InFreezeMode)
        {
            texts.Add(boosters.barText.text);
            fills.Add(boosters.barFill.fillAmount);
            Engine.Frame();
        }

        Assert.Equal("0", texts[0]);
        Assert.Equal(1f, fills[0]);
        // The last fill seen is still above 0: the timer leaves freeze mode without first drawing
        // an empty bar.
        Assert.True(fills[^1] > 0f);
        Assert.False(boosters.freezeBar.activeSelf);
        Assert.False(PuzzleBoardManager.Instance.BlockTimer());
    }
}
