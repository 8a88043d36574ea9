namespace PixelGates.Platform;

/// <summary>Yield to resume a routine on the first frame the condition holds.</summary>
public sealed class WaitUntil
{
    public readonly Func<bool> condition;
    public WaitUntil(Func<bool> condition) => this.condition = condition ?? throw new ArgumentNullException(nameof(condition));
}
