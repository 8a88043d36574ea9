/*
 * Drives VoxelManager and its VoxMoveProcess through simulated frames to pin down where voxels are
 * stacked, when they launch and unload, and when a group reports completion. Tests build a manager
 * and a row of empty cells with the helpers, shoot a group, then step the engine and read the
 * process. A voxel bursts along the shot, pauses, gathers in a slot of a stack and at last moves
 * to its cell. Frame counts in the tests rest on the fixed step of 1/32 s, so changing that step
 * or the shooting time means working the expected numbers out again.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Game.Tests.Puzzle;

public sealed class VoxelFlightTests : HeadlessEngineTest
{
    /// <summary>
    /// A power of two is exact in binary floating point, so frame times add up without rounding
    /// error and a delay such as 0.0625 s falls on exactly two frames.
    /// </summary>
    const float Step = 1f / 32f;

    public VoxelFlightTests() : base(Step) { }

    /// <summary>
    /// The places stand 20 apart at height 10. A layer reaches only from -4.5 to 4.5 around its
    /// centre, so neighbouring stacks do not overlap.
    /// </summary>
    static VoxelManager Manager(int places = 1, bool firstPreferred = false) =>
        SceneBuilder.Wake<VoxelManager>("Voxel Manager", m =>
        {
            m.voxelTemplate = PictureTemplates.Voxel();
            m.isFirstGridCenterPreffered = firstPreferred;
            for (int i = 0; i < places; i++)
            {
                var place = new GameObject("Stack " + i).transform;
                place.position = new Vector3(20f * i, 10f, 0f);
                m.gridCenters.Add(new GridCenter { center = place });
            }
        });

    /// <summary>
    /// The cells start without an occupant, so a later occupant or IsFilled shows that a voxel was
    /// seated.
    /// </summary>
    static List<ColorBoardPixelItem> Cells(int count)
    {
        var cells = new List<ColorBoardPixelItem>();
        for (int i = 0; i < count; i++)
        {
            var cell = new GameObject("Cell " + i).AddComponent<ColorBoardPixelItem>();
            cell.transform.position = new Vector3(i, 20f, 0f);
            cells.Add(cell);
        }
        return cells;
    }

    /// <summary>
    /// The voxel count is taken from the list, which gives one cell per voxel. Launches are spread
    /// over shootingTime: 8 voxels in 0.5 s leave 0.0625 s apart.
    /// </summary>
    static VoxMoveProcess Shoot(VoxelManager manager, List<ColorBoardPixelItem> cells, Action? onComplete = null, float shootingTime = 0.5f) =>
        manager.ShootVoxGroup(cells.Count, Vector3.Zero, Vector3.UnitZ, 2f, shootingTime, 4f, new Material(), cells, onComplete);

    /// <summary>
    /// An entry of voxArray stays null until its voxel launches, so counting the filled entries
    /// gives the launches so far.
    /// </summary>
    static int Launched(VoxMoveProcess process) => process.voxArray.Count(v => v is not null);

    /// <summary>
    /// A layer holds 10 × 10 slots of size 1. Index 10 is column 0, row 1, so x = 0 - 4.5 and z = 1
    /// - 4.5 = -3.5; index 100 opens the second layer, where y rises from 0.5 to 1.5.
    /// </summary>
    [Theory]
    [InlineData(0, -4.5f, 0.5f, -4.5f)]
    [InlineData(9, 4.5f, 0.5f, -4.5f)]
    [InlineData(10, -4.5f, 0.5f, -3.5f)]
    [InlineData(100, -4.5f, 1.5f, -4.5f)]
    public void Stack_slots_fill_a_centred_layer_then_stack_upward(int index, float x, float y, float z)
    {
        var manager = Manager();
        var place = new GameObject("Place").transform;
        Assert.Equal(new Vector3(x, y, z), manager.StackPoint(place, index));
    }

    /// <summary>
    /// 123 splits into layer 1 (123 / 100), row 2 (the remaining 23 / 10) and column 3 (23 % 10),
    /// returned in the order column, layer, row.
    /// </summary>
    [Fact]
    public void Slots_are_column_layer_row()
    {
        var manager = Manager();
        Assert.Equal((3, 1, 2), manager.CalculateGridPosition(123));
    }

    /// <summary>
    /// In { 2, 1, 1 } the places 1 and 2 tie at one user and the lower index wins. An empty list
    /// gives null instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 0, 0 }, 1)]
    [InlineData(new[] { 0, 0, 0 }, 0)]
    [InlineData(new[] { 2, 1, 1 }, 1)]
    public void A_group_takes_the_least_used_place_the_earlier_on_a_tie(int[] users, int expected)
    {
        var places = users.Select(u => new GridCenter { userCount = u }).ToList();
        Assert.Same(places[expected], VoxMoveProcess.GetLeastUsedGridCenter(places));
        Assert.Null(VoxMoveProcess.GetLeastUsedGridCenter(new List<GridCenter>()));
    }

    [Theory]
    [InlineData(false, new[] { 0, 1, 2, 0 })]
    [InlineData(true, new[] { 0, 0, 0, 0 })]
    public void Successive_groups_use_the_places_in_turn_unless_the_first_is_preferred(bool firstPreferred, int[] expected)
    {
        var manager = Manager(places: 3, firstPreferred);
        var used = new List<int>();
        for (int g = 0; g < 4; g++)
        {
            var process = Shoot(manager, Cells(2));
            used.Add(manager.gridCenters.IndexOf(process.gridCenter!));
            Engine.Frames(200); // done long before the next shot
        }
        Assert.Equal(expected, used);
    }

    [Fact]
    public void Eight_voxels_over_half_a_second_launch_every_sixteenth_and_unload_last_in_first_out()
    {
        var manager = Manager();
        var cells = Cells(8);
        int completions = 0;
        var process = Shoot(manager, cells, () => completions++);

        // The first voxel leaves on the first frame without waiting an interval, so the list below
        // starts counting from one voxel already launched.
        Engine.Frame();
        Assert.Equal(1, Launched(process));
        var launches = new List<int>();
        for (int f = 0; f < 16; f++)
        {
            Engine.Frame();
            launches.Add(Launched(process));
        }
        // One more voxel every 0.0625 s = two frames.
        Assert.Equal(new[] { 2, 2, 3, 3, 4, 4, 5, 5, 6, 6, 7, 7, 8, 8, 8, 8 }, launches);

        // Unloading starts when the last-launched voxel reaches its slot; from then on voxel i leaves after
        // 0.5 × (7 − i) / 8 s: voxel 7 at once, voxel 0 after 0.4375 s (14 frames).
        var lastSlot = manager.StackPoint(manager.gridCenters[0].center!, 7);
        while (process.voxArray[7]!.transform.position != lastSlot) Engine.Frame();
        // Holds the first frame on which each voxel was seen tweening again, and null until then.
        var departures = new int?[8];
        // The limit of 400 frames ends the loop even if the group never completes, so a broken
        // hand-over fails an assertion instead of hanging the run.
        for (int f = 0; f < 400 && completions == 0; f++)
        {
            Engine.Frame();
            for (int i = 0; i < 8; i++)
                if (departures[i] is null && Tweens.IsTweening(process.voxArray[i]!.transform)) departures[i] = f; // the burst's tweens ended long ago
        }
        // Frames after voxel 7 left; its delay of 0 itself waits for the hub's next pass, one frame.
        Assert.Equal(new int?[] { 13, 11, 9, 7, 5, 3, 1, 0 }, departures.Select(d => d - departures[7]));
        // Checked again after 100 more frames, to catch a completion that is reported twice.
        Assert.Equal(1, completions);
        for (int i = 0; i < 8; i++) Assert.Same(process.voxArray[i], cells[i].occupant);
        Engine.Frames(100);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Long_frames_while_the_stack_unloads_hold_the_completion_until_every_voxel_is_seated()
    {
        var manager = Manager();
        var cells = Cells(8);
        var seatedAtCompletion = new List<int>();
        // Records how many cells are filled at the moment of completion, not merely that it came.
        // An early callback would store a number below 8, and a repeated one would add a second
        // entry.
        var process = Shoot(manager, cells, () => seatedAtCompletion.Add(cells.Count(c => c.occupant is not null)));
        var lastSlot = manager.StackPoint(manager.gridCenters[0].center!, 7);
        // voxArray[7] is null until the last voxel launches. Comparing null with the slot gives
        // "not equal", so the loop simply goes on waiting.
        for (int f = 0; f < 400 && process.voxArray[7]?.transform.position != lastSlot; f++) Engine.Frame();

        // Frames of a fifth of a second, as on a device that stalls, delay each two-step hand-over past the schedule.
        host.Step = 0.2f;
        for (int f = 0; f < 100 && seatedAtCompletion.Count == 0; f++) Engine.Frame();

        Assert.Equal(new[] { 8 }, seatedAtCompletion);
        Engine.Frames(30);
        Assert.Single(seatedAtCompletion);
    }

    [Fact]
    public void Voxels_burst_along_the_shot_then_gather_in_the_stack()
    {
        var manager = Manager();
        var process = Shoot(manager, Cells(1));
        // Four frames are 0.125 s, about half of the 0.25 s burst, so the voxel is still moving
        // along the shot and has not begun to gather.
        Engine.Frames(4);
        var voxel = process.voxArray[0]!;
        Assert.True(voxel.transform.position.Z > 0.5f); // bursting along +z
        Engine.Frames(20); // burst 0.25 s, pause 0.1 s, then the move of about 1.5 s
        Assert.True(voxel.transform.position.Y > 1f);
    }

    [Fact]
    public void A_stopped_clock_freezes_flights()
    {
        var manager = Manager();
        var cells = Cells(3);
        int completions = 0;
        var process = Shoot(manager, cells, () => completions++);
        // 20 frames are 0.625 s, past the 0.5 s shooting time, so the three voxels have launched
        // and no entry is null when the positions are read.
        Engine.Frames(20);
        var positions = process.voxArray.Select(v => v!.transform.position).ToArray();

        Time.timeScale = 0f;
        Engine.Frames(300);
        Assert.Equal(positions, process.voxArray.Select(v => v!.transform.position));
        Assert.Equal(0, completions);

        // Restarting the clock must let the same group finish, which shows that the flights were
        // held and not cancelled.
        Time.timeScale = 1f;
        Engine.Frames(300);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_clean_up_mid_flight_leaves_no_voxel_and_the_group_never_completes()
    {
        var manager = Manager();
        var cells = Cells(6);
        int completions = 0;
        var process = Shoot(manager, cells, () => completions++);
        // 12 frames are 0.375 s, but the sixth voxel is due only after 5 × 0.5 / 6 = 0.417 s. The
        // clean-up therefore meets voxels in flight and one not yet launched, which is why null
        // entries are filtered out below.
        Engine.Frames(12);

        manager.CleanUp();
        Engine.Frames(400);

        Assert.Equal(0, completions);
        Assert.All(process.voxArray.Where(v => v is not null), v => Assert.False(v!.activeInHierarchy));
        Assert.All(cells, c => Assert.False(c.IsFilled));
        // The clean-up has to drop the process and give the place back as well; a user count left
        // behind would skew the choice of the least used place.
        Assert.Empty(manager.processes);
        Assert.Equal(0, manager.gridCenters[0].userCount);
        Assert.DoesNotContain(log.Errors, e => e.Contains("movement not completed"));
    }

    [Fact]
    public void A_group_of_no_voxels_never_completes_and_keeps_its_place()
    {
        var manager = Manager();
        int completions = 0;
        // With no voxels there is no last one to seat, so nothing triggers the completion and the
        // place still counts its user after 100 frames.
        Shoot(manager, new List<ColorBoardPixelItem>(), () => completions++);
        Engine.Frames(100);
        Assert.Equal(0, completions);
        Assert.Equal(1, manager.gridCenters[0].userCount);
    }

    [Fact]
    public void Voxels_come_from_the_pool_and_take_the_groups_material()
    {
        var manager = Manager();
        var material = new Material { color = Color.red };
        var cells = Cells(2);
        var first = manager.ShootVoxGroup(2, Vector3.Zero, Vector3.UnitY, 1f, 0.1f, 1f, material, cells, null);
        // Five frames are 0.156 s, longer than the 0.1 s shooting time, so both entries are
        // filled.
        Engine.Frames(5);
        Assert.All(first.voxArray, v => Assert.Same(material, v!.GetComponent<MeshRenderer>()!.sharedMaterial));
        var made = first.voxArray.ToHashSet();

        manager.CleanUp();
        var second = manager.ShootVoxGroup(2, Vector3.Zero, Vector3.UnitY, 1f, 0.1f, 1f, material, Cells(2), null);
        Engine.Frames(5);
        // Compared as sets because the pool may hand the same two objects out in another order.
        Assert.Equal(made, second.voxArray.ToHashSet());
    }
}
