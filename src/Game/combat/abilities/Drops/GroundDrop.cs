using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// One drop on the battlefield floor: coins, core currency, food, a heal, a magnet, a bomb or a weapon. It lands,
/// lies ready to collect, may be pulled to its collector, and gives its effect when collected.
/// </summary>
public sealed class GroundDrop : Behaviour
{
    /// <summary>How hard a physics drop is nudged when it lands.</summary>
    const float LandingPush = 1.5f;

    /// <summary>How long a physics drop may roll before it is held still again.</summary>
    const float PhysicsSettleTime = 1f;

    public bool usePhysics;
    public DropType type;
    public int data;
    public int itemType;
    public GroundDropState state;

    public event Action? onReadyUp;
    public event Action? onTransitioning;

    /// <summary>Raised when a wave's clean-up takes the drop away unclaimed.</summary>
    public event Action? onCleanedUp;

    public void ReportCleanedUp() => onCleanedUp?.Invoke();

    public Rigidbody? rgbd;
    public Collider? physicalCollider;
    public Template? collectParticleTemplate;

    public void Init(int data)
    {
        this.data = data;
        state = GroundDropState.Uninitialized;
        rgbd ??= GetComponent<Rigidbody>();
        if (rgbd is not null) rgbd.isKinematic = false;
    }

    public void Init(int itemType, int id)
    {
        this.itemType = itemType;
        Init(id);
    }

    public void ReadyUp()
    {
        state = GroundDropState.ReadyToCollect;
        GroundDropManager.Instance?.RegisterActiveDrop(this);
        onReadyUp?.Invoke();
        SetTrigger(true);
        if (rgbd is not null)
        {
            rgbd.useGravity = usePhysics;
            rgbd.isKinematic = !usePhysics;
        }
        if (physicalCollider is not null) physicalCollider.isTrigger = !usePhysics;
        if (!usePhysics || rgbd is null) return;

        var disc = RandomInDisc();
        var push = new Vector3(disc.X, 0f, disc.Y) * LandingPush;
        rgbd.AddForceAtPosition(push, transform.position + new Vector3(disc.X, 0f, disc.Y) * 0.1f, ForceMode.Impulse);
        this.Add_DelayedAct(() =>
        {
            if (rgbd is not null && state == GroundDropState.ReadyToCollect) rgbd.isKinematic = true;
        }, PhysicsSettleTime);
    }

    public void SetTransitioning()
    {
        if (rgbd is not null)
        {
            rgbd.useGravity = false;
            rgbd.isKinematic = true;
        }
        if (physicalCollider is not null) physicalCollider.isTrigger = true;
        state = GroundDropState.InTransition;
        GroundDropManager.Instance?.DeregisterActiveDrop(this);
        onTransitioning?.Invoke();
        SetTrigger(false);
    }

    /// <summary>Gives the drop's effect to <paramref name="collector"/> and returns the drop to the pool.</summary>
    public void Collect(BattleUnit collector, bool isWaveEnd)
    {
        var player = BattleManager.Player;
        if (collectParticleTemplate is not null && player.IsAlive())
        {
            var effect = Pool.Instantiate(collectParticleTemplate, player!.transform);
            effect.transform.localPosition = new Vector3(0f, 0f, 1.2f);
        }
        state = GroundDropState.Collected;
        switch (type)
        {
            case DropType.CURRENCY_BASE:
                collector.experienceCon?.IntakeXP(data);
                Currency.Earn(CurrencyType.BASE, data);
                break;
            case DropType.CURRENCY_CORE:
                Currency.Transaction(CurrencyType.CORE, data);
                break;
            case DropType.HEAL:
                collector.healthCon?.Heal(data, false);
                break;
            case DropType.MAGNET:
                GroundDropManager.Instance?.PullCurrencies(data);
                break;
            case DropType.BOMB:
                Explode(player);
                break;
        }
        Pool.Destroy(gameObject);
    }

    void Explode(BattleUnit? player)
    {
        if (player is null || player.TeamCon is not { } team) return;
        var centre = player.transform.position;
        foreach (var enemy in team.GetAllEnemiesInRadius(centre, data, false))
        {
            float damage = enemy.profile.unitCategory == UnitCategory.Minion ? enemy.Health * 2f : 100f;
            var at = enemy.transform.position;
            enemy.TakeDamage(player, null, damage, true, centre, at, at - centre, true);
        }
        GroundDropManager.Instance?.PlayGrounBombParticle(transform.position, data);
    }

    /// <summary>Switches the trigger of the first collider among the drop's children (its pick-up area).</summary>
    public void SetTrigger(bool on)
    {
        for (int i = 0; i < transform.childCount; i++)
        {
            var collider = transform.GetChild(i).GetComponentInChildren<Collider>();
            if (collider is null) continue;
            collider.isTrigger = on;
            return;
        }
    }

    static Vector2 RandomInDisc()
    {
        float angle = RandomDraw.Range(0f, MathF.Tau);
        float r = MathF.Sqrt(RandomDraw.Unit());
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
    }
}
