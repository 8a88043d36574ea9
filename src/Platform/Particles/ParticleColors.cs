/*
 * Converts a Color to raylib's own type through Color32's implicit conversion, alpha included.
 */
namespace PixelGates.Platform;

internal static class ParticleColors
{
    public static Raylib_cs.Color ToRaylib(Color c)
    {
        Color32 b = c;
        return new Raylib_cs.Color(b.r, b.g, b.b, b.a);
    }
}
