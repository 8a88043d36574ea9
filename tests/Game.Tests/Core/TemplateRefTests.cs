/*
 * Checks how template references make plain and pooled copies, where those copies are placed and
 * how a timed copy ends. Every test runs on a headless engine that steps 0.1 s a frame, so a
 * lifetime of 0.25 s is still running after two frames and over after the third. Pooled copies are
 * given back and handed out again as the same object, which is why several tests compare identity
 * and check which hand-out a timer belongs to.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class TemplateRefTests : IDisposable
{
    sealed class Marker : Behaviour { }

    /// <summary>
    /// Scale and position differ from the defaults, so a test can tell a reset from values left as
    /// the template set them.
    /// </summary>
    readonly Template marked = new("Marked", go =>
    {
        go.AddComponent<Marker>();
        go.transform.localScale = new Vector3(2, 2, 2);
        go.transform.localPosition = new Vector3(5, 5, 5);
    });

    public TemplateRefTests() => Engine.Start(new HeadlessHost(0.1f));

    public void Dispose() => Engine.Reset();

    [Fact]
    public void InstantiateUnderAParentResetsTheLocalValues()
    {
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(1, 0, 0);

        // With only a parent given, the template's scale of 2 and position of 5 are replaced by
        // one and zero.
        var copy = new TemplateRef<Marker>(marked).Instantiate(parent.transform);

        Assert.Same(parent.transform, copy.transform.parent);
        Assert.Equal(Vector3.Zero, copy.transform.localPosition);
        Assert.Equal(Vector3.One, copy.transform.localScale);
        Assert.Equal(Quaternion.Identity, copy.transform.localRotation);
        Assert.False(Pool.IsPooled(copy));
    }

    [Fact]
    public void InstantiateAtAPoseKeepsTheWorldPlacementUnderTheParent()
    {
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(1, 0, 0);

        // The pose is in world space: with the parent at x = 1, world x = 4 becomes local x = 3.
        var copy = new TemplateRef<Marker>(marked).Instantiate(new Vector3(4, 0, 0), Quaternion.Identity, parent.transform);

        Assert.Same(parent.transform, copy.transform.parent);
        Assert.Equal(new Vector3(4, 0, 0), copy.transform.position);
        Assert.Equal(new Vector3(3, 0, 0), copy.transform.localPosition);
    }

    [Fact]
    public void TypedFormsReturnTheComponentOrTheObjectItself()
    {
        var byComponent = new TemplateRef<Marker>(marked);
        var byObject = new TemplateObject(marked);

        // The component reference returns the Marker on the copy, while the object reference
        // returns the GameObject itself.
        var marker = byComponent.Instantiate_T(Vector3.Zero, Quaternion.Identity);
        var obj = byObject.Instantiate_T(null);

        Assert.NotNull(marker);
        Assert.IsType<GameObject>(obj);
        Assert.NotNull(obj!.GetComponent<Marker>());
        Assert.Same(marked, byComponent.sourceObject);
        Assert.Same(marked, byObject.Reference);
    }

    [Fact]
    public void PoolInstantiateWithoutParentEndsAtTheTopOfTheScene()
    {
        var reference = new TemplateRef<Marker>(marked);

        // Without a parent the copy must not stay under any pool holder, so its parent is null.
        var copy = reference.Pool_Instantiate(new Vector3(1, 2, 3), Quaternion.Identity);

        Assert.Null(copy.transform.parent);
        Assert.Equal(new Vector3(1, 2, 3), copy.transform.position);
        Assert.True(Pool.IsPooled(copy));
    }

    [Fact]
    public void PoolInstantiateUnderAParentReusesReleasedCopies()
    {
        var parent = new GameObject("parent");
        var reference = new TemplateRef<Marker>(marked);
        var first = reference.Pool_Instantiate_T(Vector3.Zero, Quaternion.Identity, parent.transform)!;
        // The copy has to be released first; only then can the next request return the same
        // instance.
        Pool.Destroy(first.gameObject);

        var again = reference.Pool_Instantiate_T(Vector3.Zero, Quaternion.Identity, parent.transform);

        Assert.Same(first, again);
        Assert.Same(parent.transform, again!.transform.parent);
    }

    [Fact]
    public void AReferenceWithoutTemplateHasNoSourceAndCannotCopy()
    {
        var empty = new TemplateObject();
        Assert.Null(empty.sourceObject);
        // A missing template fails only when a copy is asked for; reading the source just gives
        // null.
        Assert.Throws<InvalidOperationException>(() => empty.Instantiate(null));

        empty.SetReference(marked);
        Assert.Same(marked, empty.sourceObject);
    }

    [Fact]
    public void PoolLifetimeReturnsTheCopyThenCallsBack()
    {
        var reference = new TemplateRef<Marker>(marked);
        var events = new List<string>();
        // The callback reads this variable, so it is declared before the call that assigns it. The
        // callback runs frames later, when the value is set.
        GameObject copy = null!;
        copy = reference.Pool_InstantiateWithLifetime(Vector3.Zero, Quaternion.Identity, 0.25f,
            () => events.Add(copy.activeSelf ? "callback while in use" : "callback after return"));

        Engine.Frames(2);
        Assert.Empty(events);
        Assert.True(copy.activeSelf);

        // Frame three reaches 0.3 s and passes the 0.25 s limit. The copy is inactive by the time
        // the callback runs, and it can be handed out again.
        Engine.Frames(2);
        Assert.Equal(new[] { "callback after return" }, events);
        Assert.False(copy.GetComponent<PooledItem>()!.alive);
        Assert.Same(copy, reference.Pool_Instantiate(Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void PoolLifetimeCallsBackEvenWhenTheCopyWasDestroyed()
    {
        var reference = new TemplateRef<Marker>(marked);
        int calls = 0;
        var copy = reference.Pool_InstantiateWithLifetime(Vector3.Zero, Quaternion.Identity, 0.25f, () => calls++);
        // Destroying the copy does not cancel its timer: the callback still arrives, exactly once.
        GameObject.Destroy(copy);

        Engine.Frames(4);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void PoolLifetimeDoesNotTakeBackACopyHandedToSomeoneElse()
    {
        using var log = new LogCapture();
        var reference = new TemplateRef<Marker>(marked);
        var copy = reference.Pool_InstantiateWithLifetime(Vector3.Zero, Quaternion.Identity, 0.25f, null);
        // The copy goes back early and is handed out again without a lifetime. The old timer must
        // then leave it alone, or the new holder would lose it in mid-use.
        Pool.Destroy(copy);
        Assert.Same(copy, reference.Pool_Instantiate(Vector3.Zero, Quaternion.Identity));

        Engine.Frames(4);

        Assert.True(copy.GetComponent<PooledItem>()!.alive);
        Assert.True(copy.activeSelf);
        Assert.Empty(log.Messages);
    }

    [Fact]
    public void PoolLifetimeEndsEachTimedHandOutAfterItsOwnLifetimeAndEndsAKeptOneWithoutGarbage()
    {
        var reference = new TemplateRef<Marker>(marked);
        var copy = reference.Pool_InstantiateWithLifetime(Vector3.Zero, Quaternion.Identity, 0.25f, null);
        Engine.Frames(1);
        // Given back early and out again for a lifetime while the first end is still due.
        Pool.Destroy(copy);
        // This hand-out starts at 0.1 s and ends at 0.35 s, while the first end is due at 0.25 s.
        // At 0.3 s the copy must therefore still be active, and by 0.5 s it must be back.
        Assert.Same(copy, reference.Pool_InstantiateWithLifetime(Vector3.Zero, Quaternion.Identity, 0.25f, null));
        Engine.Frames(2); // the first end falls due: it is not this hand-out's
        Assert.True(copy.activeSelf);
        Engine.Frames(2);
        Assert.False(copy.activeSelf);

        // The earlier rounds have already created the copy and run the timing code, so what is
        // measured is a repeat hand-out, its frames and its return.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var again = reference.Pool_InstantiateWithLifetime(Vector3.Zero, Quaternion.Identity, 0.25f, null);
        Engine.Frames(4);
        // Read before the asserts, so that their own allocations are not counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Same(copy, again);
        Assert.False(copy.activeSelf);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void LifetimeDestroysAPlainCopyAndCallsBack()
    {
        var reference = new TemplateObject(marked);
        int calls = 0;
        var copy = reference.InstantiateWithLifetime(Vector3.Zero, Quaternion.Identity, 0.25f, () => calls++);

        Engine.Frames(2);
        Assert.True(copy.IsAlive());
        // A copy that is not pooled is destroyed at its end instead of being returned.
        Engine.Frames(2);

        Assert.False(copy.IsAlive());
        Assert.Equal(1, calls);
        Assert.False(Pool.IsPooled(copy));
    }
}
