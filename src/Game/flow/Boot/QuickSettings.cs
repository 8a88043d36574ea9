namespace ZELT;

/// <summary>Editor switches; the game reads none of them, and the editor-only ones answer false.</summary>
public class QuickSettings
{
    public bool _decorationSharedMaterial;
    public bool _paintModeEnabled;
    public bool enableSampleInMain;
    public bool showEjectLog;
    public bool drawDebugRays;

    public bool editorPaintMode => false;
    public bool decorationSharedMaterial => false;
    public bool enableSampleInMainView => false;
}
