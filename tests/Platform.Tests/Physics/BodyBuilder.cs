using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

/// <summary>Bodies and floors for the rigid-body tests.</summary>
internal static class BodyBuilder
{
    /// <summary>A static 20 × 1 × 20 floor whose top face is at y = 0.</summary>
    public static BoxCollider Floor(string name = "floor")
    {
        var floor = ShapeBuilder.Box(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), name: name);
        return floor;
    }

    /// <summary>A unit box with a body at <paramref name="position"/>.</summary>
    public static Rigidbody Box(Vector3 position, float mass = 1f, bool gravity = true, string name = "box")
    {
        var go = ShapeBuilder.Place(name, position);
        go.AddComponent<BoxCollider>();
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        rb.useGravity = gravity;
        return rb;
    }

    public static Rigidbody Ball(Vector3 position, float radius = 0.5f, string name = "ball")
    {
        var go = ShapeBuilder.Place(name, position);
        go.AddComponent<SphereCollider>().radius = radius;
        return go.AddComponent<Rigidbody>();
    }
}
