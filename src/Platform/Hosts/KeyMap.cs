/*
 * Translates between KeyCode and Raylib's keys through one array, built once and indexed by the
 * numeric KeyCode. ToRaylib looks a slot up directly and FromRaylib searches the same array, so an
 * entry added in Build works both ways. WindowHost polls key states with the first and translates
 * queued presses with the second.
 */
using KeyboardKey = Raylib_cs.KeyboardKey;

namespace PixelGates.Platform;

/// <summary>Our key codes as Raylib's keyboard keys.</summary>
internal static class KeyMap
{
    static readonly KeyboardKey[] keys = Build();

    /// <summary>
    /// The uint cast turns a negative code into a huge number, so one comparison rejects both ends.
    /// </summary>
    public static KeyboardKey ToRaylib(KeyCode key) => (uint)key < (uint)keys.Length ? keys[(int)key] : KeyboardKey.Null;

    /// <summary>Our code of a Raylib key, or <see cref="KeyCode.None"/> for one we don't read.</summary>
    public static KeyCode FromRaylib(KeyboardKey key)
    {
        // Unmapped slots hold Null, so searching for it would return the first unmapped code.
        if (key == KeyboardKey.Null) return KeyCode.None;
        for (int i = 1; i < keys.Length; i++)
            if (keys[i] == key) return (KeyCode)i;
        return KeyCode.None;
    }

    static KeyboardKey[] Build()
    {
        // Every code mapped below must be under KeyCount, or the type's initialisation throws.
        var map = new KeyboardKey[InputFrame.KeyCount];
        // Needs both enums to number the letters consecutively: i = 2 puts KeyboardKey.C at
        // KeyCode.A + 2.
        for (int i = 0; i < 26; i++) map[(int)KeyCode.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++) map[(int)KeyCode.Alpha0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 12; i++) map[(int)KeyCode.F1 + i] = KeyboardKey.F1 + i;
        map[(int)KeyCode.Space] = KeyboardKey.Space;
        map[(int)KeyCode.Return] = KeyboardKey.Enter;
        map[(int)KeyCode.Escape] = KeyboardKey.Escape;
        map[(int)KeyCode.Backspace] = KeyboardKey.Backspace;
        map[(int)KeyCode.Tab] = KeyboardKey.Tab;
        map[(int)KeyCode.Delete] = KeyboardKey.Delete;
        map[(int)KeyCode.Insert] = KeyboardKey.Insert;
        map[(int)KeyCode.Home] = KeyboardKey.Home;
        map[(int)KeyCode.End] = KeyboardKey.End;
        map[(int)KeyCode.PageUp] = KeyboardKey.PageUp;
        map[(int)KeyCode.PageDown] = KeyboardKey.PageDown;
        map[(int)KeyCode.LeftArrow] = KeyboardKey.Left;
        map[(int)KeyCode.RightArrow] = KeyboardKey.Right;
        map[(int)KeyCode.UpArrow] = KeyboardKey.Up;
        map[(int)KeyCode.DownArrow] = KeyboardKey.Down;
        map[(int)KeyCode.LeftShift] = KeyboardKey.LeftShift;
        map[(int)KeyCode.RightShift] = KeyboardKey.RightShift;
        map[(int)KeyCode.LeftControl] = KeyboardKey.LeftControl;
        map[(int)KeyCode.RightControl] = KeyboardKey.RightControl;
        map[(int)KeyCode.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)KeyCode.RightAlt] = KeyboardKey.RightAlt;
        return map;
    }
}
