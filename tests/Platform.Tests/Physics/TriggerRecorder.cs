/*
 * Collects trigger callbacks from all recorders in one static list, which keeps their order across
 * objects. Tests must empty it between checks.
 */
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

/// <summary>Writes each trigger callback as "self:event:other" into a shared journal.</summary>
public sealed class TriggerRecorder : Behaviour
{
    public static readonly List<string> Journal = new();

    protected internal override void OnTriggerEnter(Collider other) => Journal.Add($"{gameObject.name}:enter:{other.name}");
    protected internal override void OnTriggerStay(Collider other) => Journal.Add($"{gameObject.name}:stay:{other.name}");
    protected internal override void OnTriggerExit(Collider other) => Journal.Add($"{gameObject.name}:exit:{other.name}");

    /// <summary>The journal so far, emptied.</summary>
    public static string[] Take()
    {
        // Copied before clearing, so the returned array keeps its entries.
        var entries = Journal.ToArray();
        Journal.Clear();
        return entries;
    }
}
