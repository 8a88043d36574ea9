/*
 * Publishes the scene's combat settings through a static Instance, set on waking and cleared on
 * destruction or engine reset.
 */
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>The combat settings of one level, held by its scene.</summary>
public sealed class LevelInfo : Behaviour
{
    public static LevelInfo? Instance { get; private set; }

    public int unitStartingRank = 1;
    public List<LevelItemDropData> levelItemDropDatas = new();
    public int proceduralDropCount = 3;
    public float simlarDropChance = 0.65f;
    public float similarNerfChance = 0.5f;
    public int commonItemMaxLevel = 2;

    static LevelInfo() => Engine.Resetting += () => Instance = null;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // Another level's info may already have taken Instance, so only the current holder clears
        // it.
        if (Instance == this) Instance = null;
    }
}
