using PixelGates.Platform;

namespace ZELT;

/// <summary>The first of a kind of behaviour lives across scene loads; a later copy, from a reloaded scene, removes itself.</summary>
public static class LastingInstance
{
    /// <summary>
    /// True when <paramref name="candidate"/> may become the instance: it is moved to the top of the scene and kept
    /// across loads. False when <paramref name="current"/> is another live instance: the candidate's object is destroyed.
    /// </summary>
    public static bool Claim(Behaviour candidate, Behaviour? current)
    {
        if (current.IsAlive() && current != candidate)
        {
            GameObject.Destroy(candidate.gameObject);
            return false;
        }
        candidate.transform.SetParent(null);
        GameObject.DontDestroyOnLoad(candidate.gameObject);
        return true;
    }
}
