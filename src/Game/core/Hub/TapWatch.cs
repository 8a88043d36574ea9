using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Watches the primary pointer button for the hub: one callback on the next release, one on the next press,
/// then takes its own update away.
/// </summary>
internal sealed class TapWatch
{
    Action? first;
    Action? second;
    int id = -1;
    bool finished;

    internal TapWatch(Action? first, Action? second)
    {
        this.first = first;
        this.second = second;
    }

    internal void Register(Behaviour? hub)
    {
        id = Centralizer.Add_Update(hub, Check, 0f, 0f);
        // The first run happens inside the registration, before the id is known.
        if (finished && id >= 0) Centralizer.Remove_Update(id);
    }

    void Check()
    {
        if (first is not null && InputWrapper.GetMouseButtonUp(0))
        {
            var run = first;
            first = null;
            run();
        }
        if (second is not null && InputWrapper.GetMouseButtonDown(0))
        {
            var run = second;
            second = null;
            run();
        }
        if (first is null && second is null && !finished)
        {
            finished = true;
            if (id >= 0) Centralizer.Remove_Update(id);
        }
    }
}
