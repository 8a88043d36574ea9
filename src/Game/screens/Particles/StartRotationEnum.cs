namespace ZELT;

/// <summary>How a particle is turned when it spawns.</summary>
public enum StartRotationEnum
{
    Same = 0,
    FlatRamdomZ = 1,
    ThreeDimensionalRandom = 2,
}
