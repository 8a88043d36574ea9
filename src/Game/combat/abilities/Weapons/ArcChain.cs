using System.Numerics;

namespace ZELT.BattleBot;

/// <summary>
/// The foes an arc strikes, in order: the nearest foe within reach of where it starts, then from each struck foe the
/// nearest one not yet struck within a hop, for as many jumps as it has. Sizes count: a foe is reached at its edge.
/// </summary>
public static class ArcChain
{
    /// <summary>Fills <paramref name="struck"/> (cleared first) from <paramref name="foes"/> and returns it; nobody when no foe is in reach.</summary>
    public static List<BattleUnit> Pick(List<BattleUnit> foes, Vector3 origin, float reach, float hop, int jumps, List<BattleUnit> struck)
    {
        struck.Clear();
        var next = Nearest(foes, origin, reach, struck);
        while (next is not null)
        {
            struck.Add(next);
            if (struck.Count > jumps) break;
            next = Nearest(foes, next.transform.position, hop, struck);
        }
        return struck;
    }

    /// <summary>The living foe nearest to <paramref name="from"/> within <paramref name="within"/> of its edge, struck ones left out; the first listed of equals.</summary>
    static BattleUnit? Nearest(List<BattleUnit> foes, Vector3 from, float within, List<BattleUnit> struck)
    {
        BattleUnit? nearest = null;
        float best = float.MaxValue;
        foreach (var foe in foes)
        {
            if (!foe.isAlive || foe.IsWaitingForDeployment || struck.Contains(foe)) continue;
            float gap = Vector3.Distance(from, foe.transform.position) - foe.unitSize;
            if (gap <= within && gap < best) (nearest, best) = (foe, gap);
        }
        return nearest;
    }
}
