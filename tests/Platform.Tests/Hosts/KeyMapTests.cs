/*
 * Checks that each key code except None has a raylib key and that no two share one, so a newly
 * added code without a mapping fails here.
 */
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

public sealed class KeyMapTests
{
    [Fact]
    public void Every_key_code_maps_to_its_own_raylib_key()
    {
        var keys = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).Select(KeyMap.ToRaylib).ToList();
        Assert.DoesNotContain(Raylib_cs.KeyboardKey.Null, keys);
        Assert.Equal(keys.Count, keys.Distinct().Count());
        Assert.Equal(Raylib_cs.KeyboardKey.Enter, KeyMap.ToRaylib(KeyCode.Return));
        Assert.Equal(Raylib_cs.KeyboardKey.Insert, KeyMap.ToRaylib(KeyCode.Insert));
    }
}
