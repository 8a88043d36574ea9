namespace ZELT;

/// <summary>One stat of the player with its permanent and single-run tracks and how it is shown.</summary>
public class StatUpgrade : StatLevelling<StatType>
{
    public StatTypeData? data;

    public StatUpgrade() : base(StatType.Health) { }

    public StatUpgrade(StatType type, StatTypeData? data) : base(type) => this.data = data;

    public int GetSingleRunLevel => GetTrack(StatGainTrack.SINGLE)?.CurrentLevel ?? 0;

    public float GetSingleRunCurrentBonus => GetTrack(StatGainTrack.SINGLE)?.TrackBonus ?? 0f;
}
