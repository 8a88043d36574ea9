using System.Numerics;

namespace ZELT;

/// <summary>A source of pointer presses and positions; replaceable so that tests or other devices can drive the pointer.</summary>
public interface IInputCore
{
    /// <summary>True in the frame in which button <paramref name="index"/> is pressed.</summary>
    bool IsDown(int index);

    /// <summary>True while button <paramref name="index"/> is held.</summary>
    bool IsActive(int index);

    /// <summary>True in the frame in which button <paramref name="index"/> is released.</summary>
    bool IsUp(int index);

    /// <summary>The pointer position in screen pixels, origin bottom-left.</summary>
    Vector2 Position { get; }

    /// <summary>
    /// True when the current press belongs to the interface (it landed on UI), so world readers leave it alone.
    /// A source that feeds no UI claims nothing.
    /// </summary>
    bool IsClaimedByUI => false;
}
