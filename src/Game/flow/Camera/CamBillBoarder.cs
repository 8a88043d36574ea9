using PixelGates.Platform;

namespace ZELT;

/// <summary>Turns its object to face the same way as the main camera, after the frame's other work.</summary>
public sealed class CamBillBoarder : Behaviour
{
    protected override void Start()
    {
        if (CamKeep.main is null) Log.Error("Camera not set");
    }

    protected override void LateUpdate()
    {
        if (CamKeep.main is { } cam) transform.rotation = cam.transform.rotation;
    }

    /// <summary>Turns to the rotation of the first camera keeper among the loaded objects, when there is one.</summary>
    public void MatchUp()
    {
        if (GameObject.FindObjectOfType<CamKeep>() is { } keep) transform.rotation = keep.transform.rotation;
    }
}
