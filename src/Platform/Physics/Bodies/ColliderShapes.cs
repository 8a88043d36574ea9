using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBoxShape = Jitter2.Collision.Shapes.BoxShape;
using JCapsuleShape = Jitter2.Collision.Shapes.CapsuleShape;
using JSphereShape = Jitter2.Collision.Shapes.SphereShape;

namespace PixelGates.Platform;

/// <summary>
/// Builds the simulation shapes of a collider in the frame of the body that carries it: the collider's own
/// offset, rotation and scale relative to the body's object are baked in. Sizes are kept above a small floor
/// so a flat box still collides.
/// </summary>
internal static class ColliderShapes
{
    const float MinExtent = 1e-3f;

    /// <summary>Adds the collider's shapes, placed relative to <paramref name="frame"/>, to <paramref name="shapes"/>.</summary>
    public static void Build(Collider collider, Transform frame, List<RigidBodyShape> shapes, bool allowMesh)
    {
        var t = collider.transform;
        var relativeRotation = Quaternion.Normalize(Quaternion.Inverse(frame.rotation) * t.rotation);
        var scale = Vector3.Abs(t.lossyScale);
        switch (collider)
        {
            case BoxCollider box:
            {
                var size = Vector3.Max(Vector3.Abs(box.size) * scale, new Vector3(MinExtent));
                var centre = ToFrame(frame, t.TransformPoint(box.center));
                shapes.Add(Place(new JBoxShape(JitterMath.ToJ(size)), centre, relativeRotation));
                break;
            }
            case SphereCollider sphere:
            {
                float radius = MathF.Max(MinExtent, sphere.radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
                var centre = ToFrame(frame, t.TransformPoint(sphere.center));
                shapes.Add(Place(new JSphereShape(radius), centre, Quaternion.Identity));
                break;
            }
            case CapsuleCollider capsule:
            {
                int axis = capsule.direction;
                float radius = MathF.Max(MinExtent, capsule.radius * MathF.Max(scale[(axis + 1) % 3], scale[(axis + 2) % 3]));
                float length = MathF.Max(0f, capsule.height * scale[axis] - 2f * radius);
                var centre = ToFrame(frame, t.TransformPoint(capsule.center));
                // The library's capsule lies along y; turn it onto the collider's axis.
                var toAxis = axis switch
                {
                    0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
                    2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
                    _ => Quaternion.Identity,
                };
                shapes.Add(Place(new JCapsuleShape(radius, length), centre, relativeRotation * toAxis));
                break;
            }
            case MeshCollider mesh when allowMesh:
                AddMesh(mesh, frame, shapes);
                break;
            case MeshCollider:
                Log.Warning($"The mesh collider on '{collider.gameObject.name}' does not collide as part of a moving body; use boxes, spheres or capsules there.");
                break;
        }
    }

    static void AddMesh(MeshCollider mesh, Transform frame, List<RigidBodyShape> shapes)
    {
        var (vertices, indices) = mesh.LocalMesh;
        if (indices.Length == 0) return;
        var toFrame = mesh.transform.LocalToWorld * FrameInverse(frame);
        var points = new JVector[vertices.Length];
        for (int i = 0; i < vertices.Length; i++) points[i] = JitterMath.ToJ(Vector3.Transform(vertices[i], toFrame));
        var triangles = new TriangleMesh(points, indices, true);
        foreach (var s in TriangleShape.CreateAllShapes(triangles)) shapes.Add(s);
    }

    /// <summary>A world point in the body's frame: its object's position and rotation, without scale.</summary>
    static Vector3 ToFrame(Transform frame, Vector3 world) => Vector3.Transform(world - frame.position, Quaternion.Inverse(frame.rotation));

    static Matrix4x4 FrameInverse(Transform frame) =>
        Matrix4x4.CreateTranslation(-frame.position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(frame.rotation));

    static RigidBodyShape Place(RigidBodyShape shape, Vector3 centre, Quaternion rotation)
    {
        bool turned = MathF.Abs(MathF.Abs(rotation.W) - 1f) > 1e-6f;
        if (centre.LengthSquared() < 1e-12f && !turned) return shape;
        var matrix = JMatrix.CreateFromQuaternion(JitterMath.ToJ(rotation));
        return new TransformedShape(shape, JitterMath.ToJ(centre), matrix);
    }
}
