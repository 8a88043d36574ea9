namespace ZELT.BattleBot;

/// <summary>
/// One attack on its way to a unit: who fires it at whom, how hard and when (game time) it lands. A value, copied
/// to whoever keeps it (the target's registry, the cycle, the shots in flight), so attacks make no garbage.
/// </summary>
public record struct IncomingAttackData
{
    public int nozzleIndex;
    public long attackID;
    public int targetID;
    public int attackerID;
    public float tentativeDamage;
    public float ETA;
    public Weapon? weapon;

    public IncomingAttackData() { }

    public IncomingAttackData(int nozzleIndex, long attackID, int targetID, int attackerID, float tentativeDamage, float eta, Weapon? weapon)
    {
        this.nozzleIndex = nozzleIndex;
        this.attackID = attackID;
        this.targetID = targetID;
        this.attackerID = attackerID;
        this.tentativeDamage = tentativeDamage;
        ETA = eta;
        this.weapon = weapon;
    }

    /// <summary>The least an attack is counted on to deal.</summary>
    public float minimumDamage => 0.85f * tentativeDamage;

    public BattleUnit? Target => Registered(targetID);

    public BattleUnit? Attacker => Registered(attackerID);

    static BattleUnit? Registered(int id) =>
        ITeamManager.Instance is { } manager && manager.UnitRegistry.TryGetValue(id, out var unit) ? unit : null;
}
