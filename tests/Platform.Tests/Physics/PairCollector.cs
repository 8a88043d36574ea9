using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

/// <summary>Collects the pairs that entered or stayed, as (lower name, higher name), and counts callbacks.</summary>
public sealed class PairCollector : Behaviour
{
    public static readonly HashSet<(string, string)> Touching = new();
    public static int Calls;

    protected internal override void OnTriggerEnter(Collider other) => Note(other);
    protected internal override void OnTriggerStay(Collider other) => Note(other);
    protected internal override void OnTriggerExit(Collider other) => Calls++;

    void Note(Collider other)
    {
        Calls++;
        var a = gameObject.name;
        var b = other.gameObject.name;
        Touching.Add(string.CompareOrdinal(a, b) < 0 ? (a, b) : (b, a));
    }
}
