using PixelGates.Platform;

namespace ZELT;

/// <summary>Keeps a reference to the drag reporter on its own object, for scenes that look it up through here.</summary>
public sealed class TwinDragReporter : Behaviour
{
    public DragReporter? reporter;

    protected override void Awake() => reporter ??= GetComponent<DragReporter>();
}
