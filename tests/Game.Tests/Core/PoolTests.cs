using System.Numerics;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class PoolTests : IDisposable
{
    readonly LogCapture log = new();
    readonly Template voxel = new("Voxel", _ => { });

    public PoolTests() => Engine.Start(new HeadlessHost(0.1f));

    public void Dispose()
    {
        Engine.Reset();
        log.Dispose();
    }

    [Fact]
    public void LastReleasedIsTakenFirst()
    {
        var a = Pool.Instantiate(voxel);
        var b = Pool.Instantiate(voxel);

        Pool.Destroy(a);
        Pool.Destroy(b);

        Assert.Same(b, Pool.Instantiate(voxel));
        Assert.Same(a, Pool.Instantiate(voxel));
        Assert.Equal(1, Pool.poolCount);
    }

    [Fact]
    public void ReleaseDeactivatesAndTakeReactivatesAndCountsUses()
    {
        var copy = Pool.Instantiate(voxel);
        var item = copy.GetComponent<PooledItem>()!;
        Assert.True(item.alive);
        Assert.Equal(1, item.useCount);
        Assert.Same(voxel, item.original);

        Pool.Destroy(copy);
        Assert.False(copy.activeSelf);
        Assert.False(item.alive);

        Assert.Same(copy, Pool.Instantiate(voxel, new Vector3(1, 2, 3), Quaternion.Identity));
        Assert.True(copy.activeSelf);
        Assert.True(item.alive);
        Assert.Equal(2, item.useCount);
        Assert.Equal(new Vector3(1, 2, 3), copy.transform.position);
        Assert.Empty(log.Messages);
    }

    [Fact]
    public void DoubleReleaseWarnsOnceAndListsTheCopyOnce()
    {
        var copy = Pool.Instantiate(voxel);

        Pool.Destroy(copy);
        Pool.Destroy(copy);

        Assert.Equal(new[] { (LogLevel.Warning, "Tried to destroy an object twice - Voxel") }, log.Messages);
        Assert.Same(copy, Pool.Instantiate(voxel));
        Assert.NotSame(copy, Pool.Instantiate(voxel));
    }

    [Fact]
    public void ReleasingAnObjectThePoolNeverMadeDestroysIt()
    {
        var stranger = new GameObject("stranger");

        Pool.Destroy(stranger);
        Engine.Frame();

        Assert.False(stranger.IsAlive());
        Assert.False(Pool.IsPooled(stranger));
    }

    [Fact]
    public void ReleasingNothingDoesNothing()
    {
        Pool.Destroy(null);
        Assert.Empty(log.Messages);
    }

    [Fact]
    public void CopiesWithoutParentGoUnderThePoolKeeper()
    {
        var copy = Pool.Instantiate(voxel);
        var keeper = copy.transform.parent;

        Assert.NotNull(keeper);
        Assert.Equal("PoolKeeper", keeper!.name);
        Assert.Null(keeper.parent);
        Assert.Same(keeper, Pool.UnmanagedPooledObjectParent);
        Assert.Same(keeper, Pool.Instantiate(voxel).transform.parent);
    }

    [Fact]
    public void AnExistingPoolKeeperIsAdopted()
    {
        var existing = new GameObject("PoolKeeper");
        Assert.Same(existing.transform, Pool.Instantiate(voxel).transform.parent);
    }

    [Fact]
    public void CopyIsPlacedUnderTheGivenParentAtTheWorldPose()
    {
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(10, 0, 0);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);

        var copy = Pool.Instantiate(voxel, new Vector3(1, 2, 3), rotation, parent.transform);

        Assert.Same(parent.transform, copy.transform.parent);
        Assert.Equal(new Vector3(-9, 2, 3), copy.transform.localPosition);
        Assert.True(Quaternion.Dot(rotation, copy.transform.rotation) > 0.9999f);
    }

    [Fact]
    public void TrashingMovesTheCopyUnderThePoolRoot()
    {
        var parent = new GameObject("parent");
        var copy = Pool.Instantiate(voxel, parent.transform);
        var kept = Pool.Instantiate(voxel, parent.transform);

        Pool.Destroy(kept);
        Pool.Destroy(copy, shouldTrash: true);

        Assert.Same(parent.transform, kept.transform.parent);
        Assert.Equal("PoolKeeper", copy.transform.parent!.name);
    }

    [Fact]
    public void TrashingWithoutAPoolRootMakesThePoolManager()
    {
        var parent = new GameObject("parent");
        var first = Pool.Instantiate(voxel, parent.transform);
        var copy = Pool.Instantiate(voxel, parent.transform);
        GameObject.Destroy(Pool.UnmanagedPooledObjectParent!.gameObject);
        Engine.Frame();

        Pool.Destroy(copy, shouldTrash: true);
        Pool.Destroy(first, shouldTrash: true);

        Assert.Equal("PoolManager", copy.transform.parent!.name);
        Assert.Same(copy.transform.parent, first.transform.parent);
        Assert.Null(GameObject.Find("PoolKeeper"));
    }

    [Fact]
    public void CopiesDestroyedWhileInUseOrFreeAreDroppedAtTheNextTake()
    {
        var inUse = Pool.Instantiate(voxel);
        var free = Pool.Instantiate(voxel);
        Pool.Destroy(free);
        GameObject.Destroy(inUse);
        GameObject.Destroy(free);
        Engine.Frame();

        var next = Pool.Instantiate(voxel);

        Assert.NotSame(inUse, next);
        Assert.NotSame(free, next);
        Assert.True(next.IsAlive());
        Assert.False(Pool.IsPooled(inUse));
        Assert.False(Pool.IsPooled(free));
        Assert.Empty(log.Messages);
    }

    [Fact]
    public void TakingACopyStillMarkedInUseLogsAndHandsItOut()
    {
        var copy = Pool.Instantiate(voxel);
        Pool.Destroy(copy);
        copy.GetComponent<PooledItem>()!.alive = true;

        Assert.Same(copy, Pool.Instantiate(voxel));
        Assert.Equal(new[] { (LogLevel.Error, "Pool Error On - Voxel") }, log.Messages);
    }

    [Fact]
    public void CopyPlacedBeforehandRegistersAsFreeAndHidesWhenItWakes()
    {
        GameObject placed = null!;
        var scene = new Template("scene", root =>
        {
            placed = new GameObject("placed voxel", root.transform);
            var item = placed.AddComponent<PooledItem>();
            item.alive = false;
            item.original = voxel;
        });

        scene.Instantiate();

        Assert.False(placed.activeSelf);
        Assert.True(Pool.IsPooled(placed));
        Assert.Same(placed, Pool.Instantiate(voxel));
        Assert.True(placed.GetComponent<PooledItem>()!.alive);
    }

    [Fact]
    public void RegisteringADestroyedItemLogsAndRecordsNothing()
    {
        var obj = new GameObject("gone");
        var item = obj.AddComponent<PooledItem>();
        item.original = voxel;
        GameObject.DestroyImmediate(obj);

        Pool.RegisterToPool(item);

        Assert.Equal(new[] { (LogLevel.Error, "Pre pooled item is null") }, log.Messages);
        Assert.False(Pool.IsPooled(obj));
        Assert.Equal(1, Pool.poolCount);
    }

    [Fact]
    public void EachTemplateHasItsOwnList()
    {
        var other = new Template("Other", _ => { });
        var v = Pool.Instantiate(voxel);
        var o = Pool.Instantiate(other);
        Pool.Destroy(v);
        Pool.Destroy(o);

        Assert.Same(o, Pool.Instantiate(other));
        Assert.Same(v, Pool.Instantiate(voxel));
        Assert.Equal(2, Pool.poolCount);
    }
}
