using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// The attacks announced against a unit, by time of arrival: it foresees when they will kill the unit, tells an
/// attacker whether one more attack is worth firing, and tells the team when death becomes or stops being imminent.
/// An attack leaves the registry in the first update at or after its time of arrival.
/// </summary>
public sealed class IncomingAttackRegistry : Behaviour
{
    /// <summary>Time left to live when no announced attack kills the unit.</summary>
    public const float Unbounded = float.MaxValue;

    public const float ATTACKER_MENTAL_LAG = 0.1f;

    public readonly List<IncomingAttackData> attackData = new();
    public BattleUnit? unit;
    public float lastCalculatedTimeLeftToLive = Unbounded;
    public float lastAttackQueryTimeRemaining = -1f;

    static readonly Comparison<IncomingAttackData> ByEta = static (a, b) => a.ETA.CompareTo(b.ETA);

    public BattleUnit_HealthController? healthCon => unit?.healthCon;

    public IncomingAttackRegistry Init(BattleUnit unit)
    {
        attackData.Clear();
        lastCalculatedTimeLeftToLive = Unbounded;
        this.unit = unit;
        return this;
    }

    /// <summary>The game time at which the announced attacks (each counted at 85 %) outrun the unit's health and regeneration; unbounded when they never do.</summary>
    public float Get_EstimatedTimeOfDeath()
    {
        float health = unit?.Health ?? 0f;
        float regen = healthCon?.AutoRegenPerSecond ?? 0f;
        float now = Time.time;
        foreach (var attack in attackData)
        {
            health -= attack.minimumDamage;
            if (health + regen * (attack.ETA - now) <= 0f) return attack.ETA;
        }
        return Unbounded;
    }

    /// <summary>1 when an attack landing <paramref name="eta"/> seconds from now still finds the unit alive, else 0.</summary>
    public float DetermineAttackingWorth(float eta)
    {
        lastCalculatedTimeLeftToLive = TimeLeftToLive();
        lastAttackQueryTimeRemaining = eta;
        return eta < lastCalculatedTimeLeftToLive ? 1f : 0f;
    }

    /// <summary>Room for this many attacks announced at once, so that a thickening fight makes no garbage.</summary>
    public void MakeRoomForAttacks(int attacks) => attackData.EnsureCapacity(attacks);

    public void AddIncomingAttack(IncomingAttackData newAttack)
    {
        float previous = lastCalculatedTimeLeftToLive;
        attackData.Add(newAttack);
        attackData.Sort(ByEta);
        lastCalculatedTimeLeftToLive = TimeLeftToLive();
        if (previous == Unbounded && lastCalculatedTimeLeftToLive < Unbounded) unit?.TeamCon?.ReportDeathIsEminent(unit.unitID);
    }

    public void RemoveAttack(IncomingAttackData attack)
    {
        float previous = lastCalculatedTimeLeftToLive;
        if (!attackData.Remove(attack)) return;
        AfterRemoval(previous);
    }

    // Sorted by arrival, so the due attacks are at the front.
    protected override void Update()
    {
        if (attackData.Count == 0 || attackData[0].ETA > Time.time) return;
        float previous = lastCalculatedTimeLeftToLive;
        int due = 0;
        while (due < attackData.Count && attackData[due].ETA <= Time.time) due++;
        attackData.RemoveRange(0, due);
        AfterRemoval(previous);
    }

    void AfterRemoval(float previous)
    {
        lastCalculatedTimeLeftToLive = TimeLeftToLive();
        if (previous < Unbounded && lastCalculatedTimeLeftToLive == Unbounded)
        {
            unit?.TeamCon?.ReportDeathAvoided(unit.unitID);
            if (unit?.commander.log == true) Log.Info(string.Format("Death Avoided {0}", previous).CCyan());
        }
    }

    float TimeLeftToLive()
    {
        float death = Get_EstimatedTimeOfDeath();
        return death == Unbounded ? Unbounded : death - Time.time;
    }
}
