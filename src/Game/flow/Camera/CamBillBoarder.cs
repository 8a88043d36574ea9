using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Turns its object to face the same way as the main camera once a frame, after the frame's animation (walking
/// agents turn their units then), so that what it rides on never turns it before drawing.
/// </summary>
public sealed partial class CamBillBoarder : Behaviour
{
    protected override void Start()
    {
        if (CamKeep.main is null) Log.Error("Camera not set");
    }

    protected override void OnEnable() => Engine.GetOrAddSystem<Pass>().Add(this);

    protected override void OnDisable() => Engine.GetOrAddSystem<Pass>().Remove(this);

    void Face()
    {
        if (CamKeep.main is { } cam) transform.rotation = cam.transform.rotation;
    }

    /// <summary>Turns to the rotation of the first camera keeper among the loaded objects, when there is one.</summary>
    public void MatchUp()
    {
        if (GameObject.FindObjectOfType<CamKeep>() is { } keep) transform.rotation = keep.transform.rotation;
    }
}
