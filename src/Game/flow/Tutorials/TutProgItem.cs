using PixelGates.Platform;

namespace ZELT;

/// <summary>One step of a tutorial: begun by its tutorial, done once <see cref="completed"/> is set.</summary>
public class TutProgItem : Behaviour
{
    public bool started;
    public bool completed;

    public virtual void Begin() => started = true;

    public virtual void Complete() => completed = true;
}
