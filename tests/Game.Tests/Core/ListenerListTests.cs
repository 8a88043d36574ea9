using ZELT;

namespace PixelGates.Game.Tests.Core;

public sealed class ListenerListTests
{
    [Fact]
    public void A_raise_calls_those_present_at_its_start_in_joining_order_while_they_join_and_leave()
    {
        var list = new ListenerList<int>();
        var calls = new List<string>();
        Action<int> late = v => calls.Add($"late {v}");
        Action<int> second = v => calls.Add($"second {v}");
        Action<int> first = null!;
        first = v =>
        {
            calls.Add($"first {v}");
            // Leaving, a later listener leaving and a new one joining during the raise change only the next raise.
            list.Remove(first);
            list.Remove(second);
            list.Add(late);
        };
        list.Add(first);
        list.Add(second);

        list.Invoke(1);
        list.Invoke(2);

        Assert.Equal(new[] { "first 1", "second 1", "late 2" }, calls);
    }

    [Fact]
    public void A_listener_that_joined_twice_is_called_twice_and_leaves_once_per_remove_and_null_is_ignored()
    {
        var list = new ListenerList<int>();
        int calls = 0;
        Action<int> count = _ => calls++;
        list.Add(count);
        list.Add(count);
        list.Add(null);
        list.Invoke(0);
        Assert.Equal(2, calls);

        list.Remove(count);
        list.Remove(null);
        list.Invoke(0);
        Assert.Equal(3, calls);
        list.Remove(count);
        list.Remove(count);
        Assert.Equal(0, list.Count);
    }
}
