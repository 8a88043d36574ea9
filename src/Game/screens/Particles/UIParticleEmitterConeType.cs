namespace ZELT;

/// <summary>The cone kind as the editor names it; directions always come from the cone angle.</summary>
public enum UIParticleEmitterConeType
{
    Omni = 0,
    Conical = 1,
    directional = 2,
}
