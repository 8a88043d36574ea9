using PixelGates.Platform;

namespace ZELT;

/// <summary>A tunnel at the end of a section: it walks the agent through as any tunnel, and moves the level sequence on.</summary>
public sealed class SectionEndTunnelLinker : AgentTunnelLinker
{
    public bool changeCamera;
    public int camID;
    public bool isEndGame;

    public override void OnAgentDetected()
    {
        base.OnAgentDetected();
        var levels = LevelProgressionManager_Extended.Instance;
        if (levels is null) Log.Error($"'{name}' reached the end of its section, but no level progression is in the scene; the level is not advanced.");
        else levels.EvolveToNextLevel();
        inExternalTransition = true;
    }

    public override void OnLeave() => base.OnLeave();
}
