namespace ZELT.BattleBot;

/// <summary>A stance that chases: how long it has pursued, summed and reset by the stance that lets a unit catch its breath.</summary>
public interface IMoveStance
{
    float ChaseTime { get; set; }

    void ResetChaseTime() => ChaseTime = 0f;
}
