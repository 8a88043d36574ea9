using System.Collections;
using System.Numerics;
using PixelGates.Platform;

/// <summary>Timed moves of a transform that routines wait for.</summary>
public static class DefinitionExtensions
{
    /// <summary>
    /// Moves the transform's z from <paramref name="from"/> toward <paramref name="to"/> over <paramref name="duration"/>
    /// seconds of game time, keeping x and y; it ends on the first step that reaches the end, without a final placement.
    /// </summary>
    public static IEnumerator MoveZ(this Transform transform, float from, float to, float duration)
    {
        float p = 0f;
        while (true)
        {
            var position = transform.position;
            transform.position = new Vector3(position.X, position.Y, from + (to - from) * Math.Clamp(p, 0f, 1f));
            yield return null;
            p += Time.deltaTime / duration;
            if (p >= 1f) yield break;
        }
    }
}
