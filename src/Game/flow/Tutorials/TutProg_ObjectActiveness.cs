using PixelGates.Platform;

namespace ZELT;

/// <summary>A step that shows or hides objects and is done at once.</summary>
public sealed class TutProg_ObjectActiveness : TutProgItem
{
    public List<GameObject> targets = new();
    public bool active;

    public override void Begin()
    {
        if (active) targets.ActivateAll();
        else targets.DeactivateAll();
        Complete();
    }
}
