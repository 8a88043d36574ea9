namespace ZELT;

/// <summary>The player's on/off settings; a value above 0 defaults to on.</summary>
public enum GlobalToggleType
{
    Vibration = -1,
    Sound = 2,
    LegacyControl = 3,
}
