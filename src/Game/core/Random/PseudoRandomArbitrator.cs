using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Draws one of several character identifiers by base share, correcting the shares after every draw by how
/// far each identifier's count so far is from its base share.
/// </summary>
[Serializable]
public class PseudoRandomArbitrator
{
    /// <summary>One identifier with its target share, the share of the next draw and its draw count.</summary>
    [Serializable]
    public class ProbabilityCase
    {
        public char id;
        public float baseProbability;
        public float currentProbability;
        public float occurances;
    }

    readonly List<ProbabilityCase> cases = new();

    /// <summary>One case per identifier, in the order the entries were given.</summary>
    public IReadOnlyList<ProbabilityCase> data => cases;

    /// <summary>Draws so far.</summary>
    public float totalOccurances { get; private set; }

    /// <summary>The correction multiplier.</summary>
    public float pseudoM { get; }

    public PseudoRandomArbitrator(IEnumerable<KeyValuePair<char, float>> baseListing, float pseudoMultiplier)
    {
        ArgumentNullException.ThrowIfNull(baseListing);
        foreach (var (id, share) in baseListing)
            cases.Add(new ProbabilityCase { id = id, baseProbability = share, currentProbability = share });
        pseudoM = pseudoMultiplier;
    }

    /// <summary>The drawn identifier, or '?' (with "We are in trouble here!!" logged) when the draw reaches no case.</summary>
    public char Arbitrate()
    {
        Correct();
        float r = RandomDraw.Unit();
        float sum = 0f;
        foreach (var c in cases)
        {
            sum += c.currentProbability;
            if (r > sum) continue;
            c.occurances++;
            totalOccurances++;
            return c.id;
        }
        Log.Error("We are in trouble here!!");
        return '?';
    }

    void Correct()
    {
        if (totalOccurances == 0f)
        {
            foreach (var c in cases) c.currentProbability = c.baseProbability;
            return;
        }
        float sum = 0f;
        foreach (var c in cases)
        {
            c.currentProbability = Math.Clamp(c.baseProbability + pseudoM * (c.baseProbability - c.occurances / totalOccurances), 0f, 1f);
            sum += c.currentProbability;
        }
        if (!(sum > 0f))
        {
            // Every share clamped to 0: fall back to the bases rather than divide by 0.
            foreach (var c in cases) c.currentProbability = c.baseProbability;
            return;
        }
        foreach (var c in cases) c.currentProbability /= sum;
    }
}
