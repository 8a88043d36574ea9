using System.Numerics;

namespace PixelGates.Platform;

/// <summary>A walk over the navigation area as its corners, start and end included; reused by its owner.</summary>
public sealed class NavigationPath
{
    // Room for a walk with a few turns from the start: longer walks than ever before would grow it mid-fight.
    public readonly List<Vector3> corners = new(16);

    public NavigationPathStatus status { get; internal set; } = NavigationPathStatus.Invalid;

    /// <summary>The summed length of the straight legs.</summary>
    public float Length
    {
        get
        {
            float length = 0f;
            for (int i = 1; i < corners.Count; i++) length += Vector3.Distance(corners[i - 1], corners[i]);
            return length;
        }
    }

    public void Clear()
    {
        corners.Clear();
        status = NavigationPathStatus.Invalid;
    }
}
