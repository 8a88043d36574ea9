/*
 * Lets a test react inside trigger enter and exit with its own code; a delegate left null makes
 * its callback do nothing.
 */
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

/// <summary>Hands trigger callbacks to delegates a test sets.</summary>
public sealed class TriggerProbe : Behaviour
{
    public Action<Collider>? onEnter;
    public Action<Collider>? onExit;
    protected internal override void OnTriggerEnter(Collider other) => onEnter?.Invoke(other);
    protected internal override void OnTriggerExit(Collider other) => onExit?.Invoke(other);
}
