namespace ZELT.Racing;

/// <summary>What a racing game's opponent tells its elastic controller, and how it takes the speed it is given.</summary>
public interface IAutoRacerController
{
    float SelfTopSpeed { get; }
    float PlayerTopSpeed { get; }
    float TotalRaceLength { get; }
    float RaceStartTime { get; }
    float PlayerRaceDistanceTraveled { get; }
    float SelfRaceDistanceTraveled { get; }
    float PersonalTimingTarget { get; }
    void SetSpeedModifier(float multiplier);
}
