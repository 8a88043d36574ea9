using PixelGates.Platform;
using ZELT.Pathing;
using ZELT.Racing;

namespace ZELT;

/// <summary>
/// A runner of the paths demo on the road's primary sub-path: the pacer drives at its top speed, an opponent has its
/// speed set each frame by the elastic race controller against the pacer's progress.
/// </summary>
public sealed class DemoRacer : Behaviour, IAutoRacerController
{
    public SubPath? road;
    public DemoRacer? pacer;
    public RaceAIExecutioner? ai;
    public float topSpeed = 5f;
    public float laneOffset;
    public float travelled;
    public float speedModifier = 1f;

    public float SelfTopSpeed => topSpeed;
    public float PlayerTopSpeed => pacer?.topSpeed ?? topSpeed;
    public float TotalRaceLength => (road?.SubPathLength ?? 1f) * 3f;
    public float RaceStartTime => 0f;
    public float PlayerRaceDistanceTraveled => pacer?.travelled ?? travelled;
    public float SelfRaceDistanceTraveled => travelled;
    public float PersonalTimingTarget => 60f;

    public void SetSpeedModifier(float multiplier) => speedModifier = multiplier;

    protected override void Start() => ai?.OnRaceBegin(this);

    protected override void Update()
    {
        if (road is null) return;
        ai?.OnRaceUpdate(this);
        travelled += topSpeed * speedModifier * Time.deltaTime;
        road.SetTransformAtDistance(travelled, transform, laneOffset, false);
    }
}
