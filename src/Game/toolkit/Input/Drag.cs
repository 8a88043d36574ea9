using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// One press of the pointer: where it started, where it was last, and whether it has moved far enough to be
/// a drag. A negative minimum confirms the drag at once.
/// </summary>
public sealed class Drag
{
    const float MinLength = 1e-5f;

    Action<Vector2>? onDragConfirmed;

    public Vector2 StartPos { get; private set; }
    public Vector2 LastPos { get; private set; }
    public Vector2 lastPos2;
    public bool dragConfrimed { get; private set; }
    /// <summary>Game time of the press.</summary>
    public float startTime;
    public float minPixel = 100f;

    public Drag(Vector2 startPosition, float minPix, Action<Vector2>? onDragConfirmed)
    {
        StartPos = LastPos = lastPos2 = startPosition;
        startTime = Time.time;
        minPixel = minPix;
        if (minPix < 0f)
        {
            dragConfrimed = true;
            onDragConfirmed?.Invoke(startPosition);
        }
        else this.onDragConfirmed = onDragConfirmed;
    }

    public Vector2 travelVec => LastPos - StartPos;
    public Vector2 travelVecDelta => LastPos - lastPos2;
    public bool didntDragFarEnough => travelVec.Length() < minPixel;

    /// <summary>
    /// Moves the drag to <paramref name="current"/>; true when the update is to be reported. The update that
    /// first passes the minimum confirms the drag and is not reported itself.
    /// </summary>
    public bool GetDragAmount(Vector2 current, out Vector2 total, out Vector2 delta)
    {
        delta = current - LastPos;
        total = current - StartPos;
        lastPos2 = LastPos;
        LastPos = current;
        if (didntDragFarEnough) return false;
        if (dragConfrimed) return true;
        dragConfrimed = true;
        var confirm = onDragConfirmed;
        onDragConfirmed = null;
        confirm?.Invoke(StartPos);
        return false;
    }

    /// <summary>A virtual joystick's anchor: the start follows behind the pointer so the travel is at most <paramref name="maxInputMag"/> long.</summary>
    public void UpdateStartPointByClampingInput(float maxInputMag)
    {
        var travel = travelVec;
        float length = travel.Length();
        if (length <= maxInputMag) return;
        var direction = length > MinLength ? travel / length : Vector2.Zero;
        StartPos = LastPos - direction * maxInputMag;
    }
}
