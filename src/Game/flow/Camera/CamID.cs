namespace ZELT;

/// <summary>The camera roles a scene can switch between.</summary>
public enum CamID
{
    preinitial = -1,
    main = 0,
    action_1 = 1,
    action_2 = 2,
    action_3 = 3,
    action_4 = 4,
    action_5 = 5,
    celebration = 11,
    deathcam = 12,
    special_mode1 = 21,
    special_mode2 = 22,
}
