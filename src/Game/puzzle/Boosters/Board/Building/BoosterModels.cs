using System.Numerics;
using PixelGates.Platform;

/// <summary>
/// The hammer and the magnet as scene objects made of boxes, in world units, with their effects and the swing's
/// curves: what an editor would hold as the booster manager's templates.
/// </summary>
public static class BoosterModels
{
    static readonly Color Steel = new(0.62f, 0.64f, 0.7f);
    static readonly Color DarkSteel = new(0.38f, 0.4f, 0.46f);
    static readonly Color Wood = new(0.66f, 0.43f, 0.24f);
    static readonly Color MagnetRed = new(0.88f, 0.2f, 0.2f);
    static readonly Color Spark = new(1f, 0.85f, 0.35f);
    static readonly Color Dust = new(0.9f, 0.9f, 1f);

    /// <summary>Lean of the hammer at rest, before the swing brings it upright and down.</summary>
    public static readonly Vector3 HammerRestAngles = new(-20f, 0f, 0f);

    public const float HandleLength = 3f;

    /// <summary>
    /// How far ahead (+z) of the grip the hammer stands: the root is placed 0.8 of a cell toward the camera, so on a
    /// board of six rows (cells of 4.5) the head comes down on the tapped cell.
    /// </summary>
    public const float Reach = 3.6f;

    /// <summary>The hammer: the root at the grip, its first child the swinging part (handle up +y, head at its top).</summary>
    public static Template Hammer() => new("Hammer", root =>
    {
        var swing = new GameObject("Swing", root.transform);
        swing.transform.localRotation = EulerAngles.ToQuaternion(HammerRestAngles);
        Box(swing, "Handle", new Vector3(-0.35f, 0f, Reach - 0.35f), new Vector3(0.35f, HandleLength, Reach + 0.35f), Wood);
        Box(swing, "Head", new Vector3(-1.1f, HandleLength - 0.5f, Reach - 2.2f), new Vector3(1.1f, HandleLength + 1.7f, Reach + 2.2f), Steel);
        Box(swing, "Face", new Vector3(-1.2f, HandleLength - 0.6f, Reach + 2.2f), new Vector3(1.2f, HandleLength + 1.8f, Reach + 2.6f), DarkSteel);
    });

    /// <summary>Swing angle about z (times 90°) over the swing's progress: slow to start, fast at the blow.</summary>
    public static AnimationCurve HitRotationCurve() => new(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 2.5f, 2.5f));

    /// <summary>The hammer swells a little as it comes down.</summary>
    public static AnimationCurve HitScaleCurve() => new(new Keyframe(0f, 1f), new Keyframe(0.6f, 1.15f), new Keyframe(1f, 1f));

    /// <summary>The magnet: a red horseshoe with steel poles pointing down at the board.</summary>
    public static Template Magnet() => new("Magnet", root =>
    {
        Box(root, "Bridge", new Vector3(-2.4f, 2.6f, -0.8f), new Vector3(2.4f, 3.6f, 0.8f), MagnetRed);
        Box(root, "Left Arm", new Vector3(-2.4f, 0.9f, -0.8f), new Vector3(-1.2f, 2.6f, 0.8f), MagnetRed);
        Box(root, "Right Arm", new Vector3(1.2f, 0.9f, -0.8f), new Vector3(2.4f, 2.6f, 0.8f), MagnetRed);
        Box(root, "Left Pole", new Vector3(-2.4f, 0f, -0.8f), new Vector3(-1.2f, 0.9f, 0.8f), Steel);
        Box(root, "Right Pole", new Vector3(1.2f, 0f, -0.8f), new Vector3(2.4f, 0.9f, 0.8f), Steel);
    });

    /// <summary>Sparks where the hammer hits.</summary>
    public static Template HammerHit() => Burst("Hammer Hit", Spark, 40, 9f);

    /// <summary>A puff over each block the magnet pulls.</summary>
    public static Template MagnetPull() => Burst("Magnet Pull", Dust, 16, 4f);

    static Template Burst(string name, Color color, int count, float speed) => new(name, go =>
    {
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.looping = false;
        emitter.duration = 0.8f;
        emitter.rateOverTime = 0f;
        emitter.bursts = [new ParticleBurst(0f, count)];
        emitter.startLifetime = new MinMaxFloat(0.3f, 0.7f);
        emitter.startSpeed = new MinMaxFloat(speed * 0.5f, speed);
        emitter.startSize = new MinMaxFloat(0.3f, 0.6f);
        emitter.startColor = color;
        emitter.coneAngle = 70f;
        emitter.gravity = new Vector3(0f, -15f, 0f);
        emitter.simulationSpace = ParticleSimulationSpace.World;
    });

    static void Box(GameObject parent, string name, Vector3 min, Vector3 max, Color color)
    {
        var go = new GameObject(name, parent.transform);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = new BoxMesh().Add(min, max).ToMesh(name);
        renderer.sharedMaterial = new Material(Shader.Lit) { name = name, color = color };
    }
}
