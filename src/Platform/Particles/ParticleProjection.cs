using System.Numerics;

namespace PixelGates.Platform;

/// <summary>Where a world point lands on the screen and how many pixels one world unit spans there.</summary>
public static class ParticleProjection
{
    /// <summary>
    /// Projects <paramref name="world"/> through a view-projection matrix (row vectors, as System.Numerics
    /// builds them) into screen pixels with a top-left origin. False when the point is behind the camera.
    /// </summary>
    public static bool TryProject(in Matrix4x4 viewProjection, Vector3 world, float screenWidth, float screenHeight,
        out Vector2 pixel, out float pixelsPerUnit)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
        if (clip.W <= 1e-6f)
        {
            pixel = default;
            pixelsPerUnit = 0f;
            return false;
        }
        float ndcX = clip.X / clip.W, ndcY = clip.Y / clip.W;
        pixel = new Vector2((ndcX + 1f) * 0.5f * screenWidth, (1f - ndcY) * 0.5f * screenHeight);

        // How fast the vertical screen position changes per world unit: the projected scale, in both
        // perspective and orthographic cameras.
        var yColumn = new Vector3(viewProjection.M12, viewProjection.M22, viewProjection.M32);
        var wColumn = new Vector3(viewProjection.M14, viewProjection.M24, viewProjection.M34);
        var gradient = (yColumn * clip.W - wColumn * clip.Y) / (clip.W * clip.W);
        pixelsPerUnit = gradient.Length() * 0.5f * screenHeight;
        return true;
    }
}
