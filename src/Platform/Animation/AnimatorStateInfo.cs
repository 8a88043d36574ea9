namespace PixelGates.Platform;

/// <summary>Where a layer is: the state, how far into it (1 = one clip length; keeps growing), its clip length.</summary>
public readonly record struct AnimatorStateInfo(string name, float normalizedTime, float length, float speed, bool loop)
{
    public bool IsName(string stateName) => name == stateName;
}
