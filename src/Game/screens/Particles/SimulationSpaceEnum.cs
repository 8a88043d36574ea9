namespace ZELT;

/// <summary>Local particles move with their emitter; global ones stay where they were spawned.</summary>
public enum SimulationSpaceEnum
{
    Local = 0,
    Global = 1,
}
