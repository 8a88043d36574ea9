namespace PixelGates.Platform.Tests;

/// <summary>Runs a callback once, from its first update.</summary>
public sealed class ActionBehaviour : Behaviour
{
    public Action? onUpdate;

    protected override void Update()
    {
        var run = onUpdate;
        onUpdate = null;
        run?.Invoke();
    }
}
