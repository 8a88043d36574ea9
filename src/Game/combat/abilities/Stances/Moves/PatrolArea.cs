using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>Every so often walks to a random point near where the unit started.</summary>
public class PatrolArea : Stance
{
    public float radius = 3f;
    public float reposInterval = 4f;
    public float reposInterval_deviation = 0.25f;
    public Vector3 centrePos;
    public float nextReposTime;

    public override void OnInit()
    {
        centrePos = transform.position;
        nextReposTime = Time.time + RandomDraw.Range(0f, reposInterval);
    }

    public override bool CanBeExecuted => Time.time > nextReposTime;

    public override void OnExecute(int executionID)
    {
        moveCon?.SetDestination(RandomPointAround(PatrolCentre(), SamplingDistance));
        nextReposTime = Time.time + Chaos.Deviate(reposInterval, reposInterval_deviation);
        Finish(executionID);
    }

    protected virtual Vector3 PatrolCentre() => centrePos;

    protected virtual float SamplingDistance => radius;

    /// <summary>A random point in a sphere of <see cref="radius"/> around the centre, on the walkable area when one lies within reach.</summary>
    protected Vector3 RandomPointAround(Vector3 centre, float sampling)
    {
        var point = centre + GameRandom.insideUnitSphere * radius;
        return Navigation.SamplePosition(point, out var hit, sampling) ? hit.position : point;
    }
}
