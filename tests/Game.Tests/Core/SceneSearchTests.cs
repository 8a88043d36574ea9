/*
 * Checks delayed actions, chained routines and searches through the scene for components,
 * interfaces and shaders. A bare Runner component, made anew for each test, owns the routines, and
 * the tests advance them by stepping engine frames. The scene searches need no owner and run
 * against objects that the test builds.
 */
using System.Collections;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class SceneSearchTests : HeadlessEngineTest
{
    sealed class Runner : Behaviour { }
    sealed class Mark : Behaviour, IMarked { }
    interface IMarked { }

    readonly Runner runner;

    public SceneSearchTests() => runner = new GameObject("runner").AddComponent<Runner>();

    [Fact]
    public void DoAfter_waits_for_its_condition_then_its_delay_in_game_time()
    {
        bool hold = true, ran = false;
        runner.DoAfter(() => ran = true, 0.3f, () => hold);

        Engine.Frames(5);
        Assert.False(ran);
        // The delay starts only now. Had it run alongside the condition, the five frames before
        // would have used up the 0.3 seconds and the action would run within the next three.
        hold = false;
        Engine.Frames(3);
        Assert.False(ran);
        Engine.Frames(2);
        Assert.True(ran);
    }

    [Fact]
    public void DoAfter_on_an_inactive_or_gone_owner_does_nothing()
    {
        bool ran = false;
        runner.gameObject.SetActive(false);
        runner.DoAfter(() => ran = true, 0f);
        ((Behaviour?)null).DoAfter(() => ran = true, 0f);
        // Waking the owner again shows that the call was dropped, not put off until the object
        // became active.
        runner.gameObject.SetActive(true);
        Engine.Frames(3);

        Assert.False(ran);
    }

    [Fact]
    public void A_routine_per_integer_runs_each_to_its_end_in_order()
    {
        var seen = new List<string>();
        // The pause between the two entries tells a chain from routines running side by side,
        // which would log both starts before the first end.
        IEnumerator Count(int i)
        {
            seen.Add("start " + i);
            yield return null;
            seen.Add("end " + i);
        }
        runner.StartRoutine(CSharpExtender.Iter(Count, 2, 1));
        Engine.Frames(5);

        Assert.Equal(new[] { "start 2", "end 2", "start 1", "end 1" }, seen);
    }

    [Fact]
    public void GetAllOfType_walks_depth_first_and_shares_its_list()
    {
        var root = new GameObject("root");
        root.AddComponent<Mark>();
        var a = new GameObject("a", root.transform);
        a.AddComponent<Mark>();
        var a1 = new GameObject("a1", a.transform);
        a1.AddComponent<Mark>();
        new GameObject("b", root.transform).AddComponent<Mark>();

        // The names are copied out at once because the next call refills the list that this one
        // returned.
        var names = CSharpExtender.GetAllOfType(root.transform, typeof(Mark), getRoot: true).Select(c => c.gameObject.name).ToArray();
        var without = CSharpExtender.GetAllOfType(root.transform, typeof(Mark), getRoot: false);

        Assert.Equal(new[] { "root", "a", "a1", "b" }, names);
        // No Runner sits under root, so this search empties the shared list, and with it the
        // result held in "without".
        Assert.Same(without, CSharpExtender.GetAllOfType(root.transform, typeof(Runner), getRoot: true));
        Assert.Empty(without);
    }

    [Fact]
    public void The_first_implementation_of_an_interface_is_found_on_active_objects_only()
    {
        Assert.Null(CSharpExtender.GetFirstImplementationOfType<IMarked>());
        var hidden = new GameObject("hidden");
        hidden.AddComponent<Mark>();
        // The component still exists here; switching its object off is enough to hide it from the
        // search.
        hidden.SetActive(false);
        Assert.Null(CSharpExtender.GetFirstImplementationOfType<IMarked>());

        var shown = new GameObject("shown").AddComponent<Mark>();
        Assert.Same(shown, CSharpExtender.GetFirstImplementationOfType<IMarked>());
    }

    [Fact]
    public void SearchShader_logs_each_shader_in_use_once()
    {
        // Two materials share one shader, so a single entry shows that repeats are judged by
        // shader and not by material. The Lit shader must stay out because its renderer is
        // disabled.
        for (int i = 0; i < 2; i++) new GameObject("cube" + i).AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Unlit);
        var off = new GameObject("off").AddComponent<MeshRenderer>();
        off.sharedMaterial = new Material(Shader.Lit);
        off.enabled = false;

        runner.SearchShader("none");

        var logged = log.Messages.Select(m => m.Message).ToArray();
        Assert.Single(logged, Shader.Unlit.name);
        Assert.DoesNotContain(Shader.Lit.name, logged);
    }
}
