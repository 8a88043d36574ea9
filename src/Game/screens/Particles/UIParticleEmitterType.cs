namespace ZELT;

/// <summary>The emitter's shape as the editor names it; spawn points always fill a rectangle.</summary>
public enum UIParticleEmitterType
{
    Circle = 0,
    Rectangle = 1,
}
