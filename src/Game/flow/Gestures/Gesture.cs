using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>One press of the pointer on its way to being recognised.</summary>
public sealed class Gesture
{
    /// <summary>Game seconds a press may stay short of a swipe before it counts as no gesture.</summary>
    public const float RecognitionTime = 0.4f;

    public GestureType type = GestureType.PROCESSING;
    public Vector2 startPos;
    public float startTime;
    public float maxPixels = 100f;

    public Gesture(Vector2 startPosition, float maxPixels)
    {
        startPos = startPosition;
        this.maxPixels = maxPixels;
        startTime = Time.time;
    }

    /// <summary>
    /// Types the gesture from the pointer's position: a swipe along the longer axis of its travel (vertical when
    /// equal) once it reaches <see cref="maxPixels"/>, no gesture after <see cref="RecognitionTime"/>; false while undecided.
    /// </summary>
    public bool Recognise(Vector2 position, float now)
    {
        var travel = position - startPos;
        if (travel.Length() >= maxPixels)
        {
            if (MathF.Abs(travel.X) > MathF.Abs(travel.Y)) type = travel.X > 0f ? GestureType.SWIPE_RIGHT : GestureType.SWIPE_LEFT;
            else type = travel.Y > 0f ? GestureType.SWIPE_UP : GestureType.SWIPE_DOWN;
            return true;
        }
        if (now - startTime > RecognitionTime)
        {
            type = GestureType.UNRECOGNIZED;
            return true;
        }
        return false;
    }
}
