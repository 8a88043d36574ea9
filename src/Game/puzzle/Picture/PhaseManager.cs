using System.Numerics;
using PixelGates.Platform;
using ZELT;

/// <summary>
/// The scene's manager of a level's picture phases. This holds the phase records and gives a leaving block's
/// units their picture cells.
/// </summary>
public class PhaseManager : Behaviour
{
    public static PhaseManager? Instance { get; private set; }

    /// <summary>One record per phase, in phase order.</summary>
    public List<PaintPhaseData> allPhaseData = new();

    /// <summary>The current phase, from 0; equals the phase count once the last phase has ended.</summary>
    public int PhaseIndex { get; private set; }

    /// <summary>The current phase's record, or null when no phase is current.</summary>
    public PaintPhaseData? CurrentPhase => PhaseIndex >= 0 && PhaseIndex < allPhaseData.Count ? allPhaseData[PhaseIndex] : null;

    static PhaseManager() => Engine.Resetting += () => Instance = null;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Claims the picture cells for a leaving block's units: the next shares of its colour, then that many of the
    /// colour's next cells. True when, after this claim, no colour of the phase has an unclaimed cell left; false
    /// and nothing claimed when no phase is current.
    /// </summary>
    public bool ShootVox(int colorIndex, int blockUnits, float gateWidth, float shootingTime, float unitScale, Vector3 gatePosition, Vector3 gateDirection)
    {
        var phase = CurrentPhase;
        if (phase is null) return false;
        int voxCount = phase.GetVoxForBlock(colorIndex, blockUnits);
        var cells = phase.GetColorDataByIndex(colorIndex).TakePosListForUse(voxCount);
        phase.filledCount += cells.Count;
        foreach (var entry in phase.colorDataByIndex)
            if (!entry.IsDepleted) return false;
        return true;
    }
}
