using PixelGates.Platform;

/// <summary>Settings for replacing placeholder objects by copies of a template; the scene tool applies them (nothing happens at run time).</summary>
public sealed class ReplaceByReference : Behaviour
{
    /// <summary>Place the copies at the top of the scene instead of under each placeholder's parent.</summary>
    public bool ReplacefromRoot;
    public bool doRotation = true;
    public bool doScale = true;
    public Template? template;
    public List<Transform> references = new();
}
