using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// The heat laser's effects, made once and shared by the pools: a beam of sparks that run one unit along its object's
/// forward (the laser stretches it to the beam's length), a glowing spot where the beam touches, and the solid rod
/// of a single laser shot, one unit long the same way.
/// </summary>
public static class LaserEffectTemplates
{
    static readonly Color BeamColor = new(1f, 0.35f, 0.2f, 1f);
    const float SparkLifetime = 0.2f;

    static Template? beam;
    static Template? hit;
    static Template? rod;
    const float RodThickness = 0.09f;

    static LaserEffectTemplates() => Engine.Resetting += () =>
    {
        beam = null;
        hit = null;
        rod = null;
    };

    public static Template Beam => beam ??= new Template("Laser Beam", BuildBeam);

    public static Template Hit => hit ??= new Template("Laser Hit", BuildHit);

    public static Template Rod => rod ??= new Template("Laser Rod", BuildRod);

    static void BuildBeam(GameObject go)
    {
        var sparks = go.AddComponent<ParticleEmitter>();
        // Local space: the object's depth scale stretches the run of the sparks to the beam's length.
        sparks.simulationSpace = ParticleSimulationSpace.Local;
        sparks.playOnAwake = false;
        sparks.direction = Vector3.UnitZ;
        sparks.coneAngle = 0f;
        sparks.startSpeed = 1f / SparkLifetime;
        sparks.startLifetime = SparkLifetime;
        sparks.startSize = 0.2f;
        sparks.startColor = BeamColor;
        sparks.rateOverTime = 240f;
        sparks.maxParticles = 96;
    }

    static void BuildHit(GameObject go)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Cube();
        renderer.sharedMaterial = new Material(Shader.Unlit) { color = new Color(1f, 0.85f, 0.4f, 1f) };
        go.transform.localScale = new Vector3(0.35f);
    }

    static void BuildRod(GameObject go)
    {
        var core = new GameObject("Core", go.transform);
        core.transform.localPosition = new Vector3(0f, 0f, 0.5f);
        core.transform.localScale = new Vector3(RodThickness, RodThickness, 1f);
        var renderer = core.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Cube();
        renderer.sharedMaterial = new Material(Shader.Unlit) { color = BeamColor };
    }
}
