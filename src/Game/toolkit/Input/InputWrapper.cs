using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// The one front every pointer reader goes through, so that the source of presses and positions can be
/// replaced. Without a core set, the engine's pointer is used (made on first query and kept).
/// </summary>
public static class InputWrapper
{
    static IInputCore? core;

    static InputWrapper() => Engine.Resetting += () => core = null;

    /// <summary>The core in use; none until the first query or <see cref="SetCore"/>.</summary>
    public static IInputCore? Core => core;

    /// <summary>Replaces the core (none goes back to the engine's pointer on the next query).</summary>
    public static void SetCore(IInputCore? newCore) => core = newCore;

    static IInputCore Current => core ??= new Input_DefaultMouse();

    public static bool GetMouseButtonDown(int index) => Current.IsDown(index);
    public static bool GetMouseButton(int index) => Current.IsActive(index);
    public static bool GetMouseButtonUp(int index) => Current.IsUp(index);

    /// <summary>The pointer position in screen pixels, origin bottom-left.</summary>
    public static Vector2 Position => Current.Position;

    public static bool IsDown => Current.IsDown(0);
    public static bool IsActive => Current.IsActive(0);
    public static bool IsUp => Current.IsUp(0);

    /// <summary>The current press landed on the interface: world readers ignore it.</summary>
    public static bool IsClaimedByUI => Current.IsClaimedByUI;
}
