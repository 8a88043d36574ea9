using PixelGates.Platform;

namespace ZELT;

/// <summary>The scene's reward icons by reward type.</summary>
public sealed class SpriteLibrary : Behaviour
{
    const string NoneError = "Reward type cant be none. Initialize your reward properly!";

    public static SpriteLibrary? Instance { get; private set; }

    static SpriteLibrary() => Engine.Resetting += () => Instance = null;

    public List<RewardSpriteKeep> rewardSprites = new();
    Dictionary<RewardType, RewardSpriteKeep>? _rewardSpritesDictionary;

    public Dictionary<RewardType, RewardSpriteKeep> RewardSpritesDictionary
    {
        get
        {
            EnsureInit();
            return _rewardSpritesDictionary!;
        }
    }

    protected override void Awake()
    {
        Instance = this;
        EnsureInit();
    }

    /// <summary>Builds the dictionary once; a second record of a type is a set-up error, logged and skipped.</summary>
    public void EnsureInit()
    {
        if (_rewardSpritesDictionary is not null) return;
        _rewardSpritesDictionary = new Dictionary<RewardType, RewardSpriteKeep>();
        foreach (var keep in rewardSprites)
            if (!_rewardSpritesDictionary.TryAdd(keep.type, keep))
                Log.Error($"Sprite library '{name}': reward type {keep.type} is listed twice; the first record is used.");
    }

    /// <summary>The icon of a reward type in a variant; none (with an error) for <see cref="RewardType.None"/> or a type without icons.</summary>
    public static Sprite? GetRewardSprite(RewardType type, RewardSpriteVariant variant)
    {
        if (type == RewardType.None)
        {
            Log.Error(NoneError);
            return null;
        }
        if (Instance is null || !Instance.RewardSpritesDictionary.TryGetValue(type, out var keep))
        {
            Log.Error($"No reward sprites for {type}.");
            return null;
        }
        return variant switch
        {
            RewardSpriteVariant.Clean => keep.basic,
            RewardSpriteVariant.OutlineWhite => keep.WhiteOutline,
            RewardSpriteVariant.Sillouhette => keep.Sillouhette,
            _ => null,
        };
    }
}
