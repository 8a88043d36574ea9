using System.Numerics;
using ZELT;

namespace PixelGates.Game.Tests;

/// <summary>An input core a test sets by hand: button 0 only.</summary>
public sealed class ScriptedInputCore : IInputCore
{
    public bool down, held, up, claimedByUI;
    public Vector2 position;

    public bool IsDown(int index) => index == 0 && down;
    public bool IsActive(int index) => index == 0 && held;
    public bool IsUp(int index) => index == 0 && up;
    public Vector2 Position => position;
    public bool IsClaimedByUI => claimedByUI;

    /// <summary>Sets this frame's button state.</summary>
    public void Set(bool down, bool held, bool up)
    {
        this.down = down;
        this.held = held;
        this.up = up;
    }
}
