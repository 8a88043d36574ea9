/*
 * Fills one lane with content in a single walk along the distributor's sub-path. Init copies the
 * weighted templates, then advances a distance d from the end of the start ban zone to the start
 * of the end one, alternating between groups and gaps. At each stop in a group it calls Spawn,
 * which draws a template, instantiates it under the distributor and hands it its place. Spawn
 * relies on the distributor and path that Init has checked.
 */
using PixelGates.Platform;

namespace ZELT.Pathing;

/// <summary>
/// One lane of content along a path: groups of randomly drawn objects at a mean spacing, separated by gaps, with
/// special objects served once past each of their depths. A lane with nothing to draw, or whose spacing is not
/// positive, places nothing and says so.
/// </summary>
public sealed class Lane
{
    /// <summary>Objects placed since the distributor last started.</summary>
    public static int spawnCount;

    public bool isInverted;
    public float spawnRate = 1f;
    public List<float> specialItemDepths = new();
    public int laneNumber;
    public float lanePos;
    public float speedRatio;
    public PathContentDistributor? contentDistributor;
    public ChancedList<Template> items = new();
    public ChancedList<Template> sitems = new();
    public List<PathContent> spawns = new();
    public int specialIndex;

    public bool WarpToLoop => contentDistributor?.warpToLoop ?? false;
    public SubPath? path => contentDistributor?.distributionPath;

    public void Init(PathContentDistributor distributor)
    {
        contentDistributor = distributor;
        items.Clear();
        sitems.Clear();
        foreach (var entry in distributor.items) items.Add(entry.template, entry.weight);
        foreach (var entry in distributor.specialItems) sitems.Add(entry.template, entry.weight);
        var subPath = distributor.distributionPath;
        if (subPath is null) return;
        if (items.IsEmpty && sitems.IsEmpty)
        {
            Log.Error($"Lane {laneNumber} of '{distributor.name}' has no templates to place.");
            return;
        }
        // A higher rate packs objects closer: multGap 6 at rate 2 gives a mean step of 3. A zero
        // rate yields infinity or NaN, which the next test refuses.
        float meanStep = distributor.multGap / spawnRate;
        if (!(meanStep > 0f) || float.IsInfinity(meanStep))
        {
            Log.Error($"Lane {laneNumber} of '{distributor.name}': the spacing {distributor.multGap} / {spawnRate} is not a positive length; nothing is placed.");
            return;
        }
        var (groupMean, groupDeviation) = distributor.groupLength;
        var (voidMean, voidDeviation) = distributor.voidLength;
        // Starts in a gap with the gaps' share of the length: means of 30 for groups and 10 for
        // gaps give a 25% chance.
        bool inGap = RandomDraw.Range(0f, groupMean + voidMean) < voidMean;
        float d = inGap ? 0f : RandomDraw.Range(0f, meanStep);
        d += distributor.spawnBanZone.start;
        float groupEnd = d + groupMean;
        float end = subPath.SubPathLength - distributor.spawnBanZone.end;
        while (d < end)
        {
            if (inGap)
            {
                d += Chaos.Deviate(voidMean, voidDeviation);
                groupEnd = d + Chaos.Deviate(groupMean, groupDeviation);
                inGap = false;
                continue;
            }
            float step = Chaos.Deviate(meanStep, distributor.spawnRateDeviation);
            // Without a positive step d would stop growing and the loop could not end.
            if (!(step > 0f))
            {
                Log.Error($"Lane {laneNumber} of '{distributor.name}': a spacing deviated to {step}; placing stops at {d}.");
                return;
            }
            if (Spawn(d) is { } content) spawns.Add(content);
            d += step;
            if (groupEnd < d) inGap = true;
        }
    }

    public PathContent? Spawn(float d)
    {
        var distributor = contentDistributor!;
        var subPath = distributor.distributionPath!;
        Template? template;
        // Depths are fractions of the sub-path: 0.5 on a length of 200 is served by the first
        // object beyond 100. Only the current entry is tested, so a smaller depth listed after a
        // larger one waits for it.
        if (!sitems.IsEmpty && specialIndex < specialItemDepths.Count && d > specialItemDepths[specialIndex] * subPath.SubPathLength)
        {
            template = sitems.Roll();
            specialIndex++;
        }
        else template = items.Roll();
        if (template is null) return null;
        var placed = template.Instantiate(distributor.transform);
        var content = placed.GetComponent<PathContent>() ?? placed.AddComponent<PathContent>();
        content.Init(this, subPath, distributor.transform, d, Chaos.Deviate(lanePos, distributor.lanePosDeviation), isInverted, speedRatio);
        spawnCount++;
        return content;
    }
}
