using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>The engine's own pointer (the mouse as a single touch).</summary>
public sealed class Input_DefaultMouse : IInputCore
{
    public bool IsDown(int index) => Input.GetMouseButtonDown(index);
    public bool IsActive(int index) => Input.GetMouseButton(index);
    public bool IsUp(int index) => Input.GetMouseButtonUp(index);
    public Vector2 Position => Input.mousePosition;
    public bool IsClaimedByUI => Input.pointerClaimedByUI;
}
