using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

public sealed partial class BattleUnit
{
    /// <summary>Chooses the stance to run each frame.</summary>
    public BattleUnit_CommandSequencer commander = new();
    public WeaponController weaponController = new();
    /// <summary>The child object holding the unit's stance behaviours.</summary>
    public GameObject? commandsKeeper;
    public List<Stance> stances = new();
    public Stance? currentStance;
    public IncomingAttackRegistry? attackRegistry;
    public BattleUnit_EnemyAwarenessController? awarenessCon;
    public BattleUnit_MovementController? movementCon;

    public Weapon? EquippedWeapon => weaponController.equippedWeapon;

    public bool IsArmed => EquippedWeapon is not null;

    /// <summary>A stance exists and runs.</summary>
    public bool IsBusy => currentStance is { isRunning: true };

    /// <summary>Where shots at this unit aim: its target point, or its feet without one.</summary>
    public Vector3 ProjectileTargetPosition => visualCon?.projectileTargetPoint?.position ?? transform.position;

    public T? GetStance<T>() where T : Stance
    {
        foreach (var stance in stances)
            if (stance.GetType() == typeof(T)) return (T)stance;
        return null;
    }

    public T? GetStanceOfType<T>() where T : Stance
    {
        if (stances.Count == 0) CollectStances();
        foreach (var stance in stances)
            if (stance is T typed) return typed;
        return null;
    }

    void CollectStances()
    {
        if (commandsKeeper is not null) stances.AddRange(commandsKeeper.GetComponents<Stance>());
    }

    /// <summary>The first initialisation's combat parts: senses, movement (whose speed follows what the senses know) and the stances, highest priority first.</summary>
    void InitCommandParts()
    {
        InitController(awarenessCon);
        InitController(movementCon);
        if (awarenessCon?.scheme is { } senses && movementCon?.scheme is { } movement) senses.onEnemyCountModified += movement.RecalculateSpeed;
        stances.Clear();
        CollectStances();
        stances.Sort(static (a, b) => b.basePriority.CompareTo(a.basePriority));
        foreach (var stance in stances) stance.Init(this);
    }

    /// <summary>A unit used again walks with a fresh movement scheme, whose speed follows the senses as before.</summary>
    void RenewMovement()
    {
        if (movementCon is null) return;
        var senses = awarenessCon?.scheme;
        if (movementCon.scheme is { } old)
        {
            if (senses is not null) senses.onEnemyCountModified -= old.RecalculateSpeed;
            if (!old.isDestroyed) old.OnDestroy();
        }
        InitController(movementCon);
        if (senses is not null && movementCon.scheme is { } movement) senses.onEnemyCountModified += movement.RecalculateSpeed;
    }

    /// <summary>Every initialisation: the weapons on the face part, from the visuals' weapon roots.</summary>
    void InitWeapons()
    {
        var face = visualCon?.facePart ?? transform;
        weaponController.Init(face, this, visualCon?.weaponsRoots ?? new List<Transform>(), visualCon?.projectileReleasePoint);
    }

    void InitAttackRegistry()
    {
        attackRegistry ??= GetComponent<IncomingAttackRegistry>() ?? gameObject.AddComponent<IncomingAttackRegistry>();
        attackRegistry.Init(this);
    }
}
