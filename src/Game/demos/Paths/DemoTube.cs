/*
 * Start lays out three cross-sections once; Rebuild, called from Start and then from each Update,
 * moves one deformation along them and remakes the mesh, or does nothing while tube is null.
 */
using System.Numerics;
using PixelGates.Platform;
using Morf = ZELT.MorfMesh.MorfMesh;

namespace ZELT;

/// <summary>The paths demo's morphing tube: a bulge travels along it and back, the mesh rebuilt each frame.</summary>
public sealed class DemoTube : Behaviour
{
    public Morf? tube;
    public float length = 16f;
    readonly List<Morf.FiberData> entries = new();

    protected override void Start()
    {
        // With length 16 the entries lie at x offsets -8, 0 and 8 and distances 0, 8 and 16. They
        // use the position at Start, so moving the object later does not move them.
        for (int i = 0; i < 3; i++)
            entries.Add(new Morf.FiberData
            {
                position = transform.position + new Vector3(-length / 2f + i * length / 2f, 0f, 0f),
                faceDir = -Vector3.UnitX,
                up = Vector3.UnitY,
                radius = i == 1 ? 0.9f : 0.6f,
                interpolationCount = i == 0 ? 0 : 15,
                distData = i * length / 2f,
                radiusLerpPower = 1f,
            });
        Rebuild();
    }

    protected override void Update() => Rebuild();

    void Rebuild()
    {
        if (tube is null) return;
        if (tube.deformationInjection.Count == 0) tube.deformationInjection.Add(new Morf.DeformData { range = 3f, scaling = 0.8f });
        // Maps the sine from -1..1 to 0..length: with length 16, a sine of 0 puts the bulge at 8,
        // the middle.
        tube.deformationInjection[0].distpos = (MathF.Sin(Time.time) * 0.5f + 0.5f) * length;
        tube.UpdateFiberData(entries);
        tube.UpdateFiberMesh(false);
    }
}
