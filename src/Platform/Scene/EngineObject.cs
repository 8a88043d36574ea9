namespace PixelGates.Platform;

/// <summary>
/// Base of everything the engine owns (objects, components). A destroyed one stays a valid C# reference
/// but tests as gone through <see cref="EngineObjectExtensions.IsAlive"/>.
/// </summary>
public abstract class EngineObject
{
    string nameValue = "";

    public virtual string name
    {
        get => nameValue;
        set => nameValue = value ?? "";
    }

    /// <summary>True from the moment a destroy takes effect.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Set while a destroy at the end of the frame is queued, so it is queued once.</summary>
    internal bool destroyQueued;

    public override string ToString() => $"{name} ({GetType().Name})";
}

public static class EngineObjectExtensions
{
    /// <summary>Not null and not destroyed: the engine's test for a live object.</summary>
    public static bool IsAlive(this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
