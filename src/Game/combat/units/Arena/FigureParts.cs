using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>The moving parts of a unit's figure, which its animations pose.</summary>
public sealed record FigureParts(Transform legL, Transform legR, Transform torso, Transform head, Transform armL, Transform armR);
