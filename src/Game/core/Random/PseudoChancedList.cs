using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// A weighted list that re-weights its items after every roll: over a window of recent winners each item's
/// share is pulled towards its target share; a negative tightness instead favours the last winner.
/// Fill it, <see cref="Normalize"/>, then roll.
/// </summary>
[Serializable]
public class PseudoChancedList<T>
{
    readonly List<int> window = new();
    readonly List<T> itemList = new();
    readonly List<float> current = new();
    readonly List<float> targets = new();
    float[] shareBuffer = Array.Empty<float>();

    /// <summary>How many recent winners the window remembers.</summary>
    public int pseudoSize = 20;

    /// <summary>How hard weights are pulled towards the targets; 0 or less switches the pull off, below 0 favours the last winner.</summary>
    public float tightnessFactor = 1f;

    /// <summary>What a roll that hits no item returns: the default of <typeparamref name="T"/>.</summary>
    public T? dummy;

    /// <summary>Indices of the recent winners, oldest first.</summary>
    public IReadOnlyList<int> pseudoList => window;

    public IReadOnlyList<T> items => itemList;

    /// <summary>The weights the next roll uses.</summary>
    public IReadOnlyList<float> chances => current;

    /// <summary>The target weights.</summary>
    public IReadOnlyList<float> chancesOriginal => targets;

    /// <summary>Empties items, weights and window and sets the window length and tightness.</summary>
    public void Refresh(int size, float strength)
    {
        window.Clear();
        itemList.Clear();
        current.Clear();
        targets.Clear();
        pseudoSize = size;
        tightnessFactor = strength;
    }

    public void Add(T item, float chance)
    {
        itemList.Add(item);
        current.Add(chance);
        targets.Add(chance);
    }

    /// <summary>Divides current and target weights by the sum of the targets (left alone when that sum is not above 0).</summary>
    public void Normalize()
    {
        float sum = 0f;
        foreach (var t in targets) sum += t;
        if (!(sum > 0f)) return;
        for (int i = 0; i < targets.Count; i++)
        {
            current[i] /= sum;
            targets[i] /= sum;
        }
    }

    public T? Roll()
    {
        int winner = WeightedDraw.Pick(current);
        if (winner < 0)
        {
            Log.Error("Fallen Through!!");
            return dummy;
        }
        Reweight(winner);
        return itemList[winner];
    }

    void Reweight(int winner)
    {
        // A window shorter than one draw would have nothing to measure shares over.
        int size = Math.Max(1, pseudoSize);
        while (window.Count >= size) window.RemoveAt(0);
        window.Add(winner);

        int n = window.Count;
        var shares = Shares(n);
        float strength = tightnessFactor < 0f ? 0f : tightnessFactor * (1f - (size - n) / (float)size);
        for (int i = 0; i < itemList.Count; i++)
            current[i] = Math.Clamp(targets[i] + strength * (targets[i] - shares[i]), 0f, 1f);

        float cluster = tightnessFactor > 0f ? 0f : -tightnessFactor;
        current[winner] += cluster;
    }

    float[] Shares(int n)
    {
        if (shareBuffer.Length < itemList.Count) shareBuffer = new float[itemList.Count];
        Array.Clear(shareBuffer);
        foreach (var index in window) shareBuffer[index] += 1f;
        for (int i = 0; i < itemList.Count; i++) shareBuffer[i] /= n;
        return shareBuffer;
    }
}
