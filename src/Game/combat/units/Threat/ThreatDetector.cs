using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// Once a second of game time, weighs the enemies and friends within 20 of its unit and the unit's own health
/// into a team threat, a personal threat and a threat level from 1 to 4, kept for other behaviours to read.
/// </summary>
public sealed class ThreatDetector : Behaviour
{
    const float Radius = 20f;
    const float StructureWeight = 1f;
    const float HeroWeight = 1.5f;
    const float OtherWeight = 0.25f;

    // Editor values the assessment keeps fixed above.
    public float unitThreat;
    public float creepThreatMult;
    public float stuctureThreatMult;
    public float heroThreatMult;
    public float threatRadius;

    public float teamThreat;
    public int threatLevel = 1;
    public float personalThreat;
    public BattleUnit? unit;
    QTimer? assessTimer;
    // Reused by each assessment so a second of threat checks across a crowd makes no garbage.
    readonly List<BattleUnit> nearby = new();

    public void Init(BattleUnit owner)
    {
        unit = owner;
        assessTimer = new QTimer(1f);
    }

    protected override void Update()
    {
        if (assessTimer is null || !assessTimer.IsTimeOut) return;
        AssessThreat();
        assessTimer.Reset();
    }

    /// <summary>Room for this many units around it, so that a thickening crowd makes no garbage.</summary>
    public void MakeRoomForBattle(int units) => nearby.EnsureCapacity(units);

    public void AssessThreat()
    {
        if (unit?.TeamCon is not { } team) return;
        var position = unit.transform.position;
        float enemies = CalculatedTotalThreatFromList(team.GetAllEnemiesInRadius(position, Radius, false, nearby));
        float friends = CalculatedTotalThreatFromList(team.GetAllFriendsInRadius(unit, Radius, nearby));
        nearby.Clear();
        float health = HealthRatio(unit);
        float divisor = friends + HeroWeight * health;
        if (divisor == 0f) divisor = 0.0001f;
        teamThreat = enemies / divisor;
        personalThreat = 1f - health;
        threatLevel = LevelOf(teamThreat, personalThreat);
    }

    /// <summary>4 above a personal threat of 0.8; else 1, one more for a team threat above 1 and one more for a personal threat above 0.5.</summary>
    public static int LevelOf(float teamThreat, float personalThreat)
    {
        if (personalThreat > 0.8f) return 4;
        int level = 1;
        if (teamThreat > 1f) level++;
        if (personalThreat > 0.5f) level++;
        return level;
    }

    /// <summary>Each unit's health ratio weighted 1 for a structure, 1.5 for a hero and 0.25 for any other unit.</summary>
    public static float CalculatedTotalThreatFromList(List<BattleUnit> units)
    {
        float sum = 0f;
        foreach (var other in units)
        {
            float weight = other.isStructure ? StructureWeight : other.isHero ? HeroWeight : OtherWeight;
            sum += HealthRatio(other) * weight;
        }
        return sum;
    }

    static float HealthRatio(BattleUnit unit) => unit.healthCon?.HPRatio ?? 0f;
}
