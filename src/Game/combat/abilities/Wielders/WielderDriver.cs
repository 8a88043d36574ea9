using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// Drives a unit's weapon through a wielder instead of the auto attack, when the unit names one or its equipped
/// weapon's profile does: the wielder is set up once the unit is initialised, updated on each of the unit's frames
/// while it can act in play, and its attack is finished when the unit dies.
/// </summary>
public sealed class WielderDriver : Behaviour
{
    /// <summary>The wielder the unit names; empty leaves the choice to the equipped weapon's profile.</summary>
    public string wielderName = "";
    public BaseWielder? wielder;
    BattleUnit? unit;
    bool stepping;

    static bool InPlay => GameStateManager<UIState>.Instance is { } states && states.State == UIState.Game;

    public void Attach(BattleUnit owner, string name)
    {
        unit = owner;
        wielderName = name;
        owner.onInitialize += Begin;
    }

    void Begin()
    {
        var owner = unit!;
        if (wielder is null)
        {
            string name = wielderName.Length > 0 ? wielderName : owner.EquippedWeapon?.profile.specialWieldClassName ?? "";
            if (name.Length == 0) return;
            wielder = WielderKinds.Create(name);
            wielder.log = owner.commander.log;
            // The wielder fires the weapon now: the auto attack would start cycles of its own on it.
            foreach (var stance in owner.stances)
                if (stance is AutoAttack) stance.basePriority = 0;
            owner.onDeath += Stop;
        }
        // A unit that comes back from the pool is initialised again, with its weapons anew.
        wielder.Init(owner.weaponController, owner.transform);
        if (!stepping) owner.onUnitControllerUpdate += Step;
        stepping = true;
    }

    void Step()
    {
        if (InPlay && unit!.CanAct) wielder!.OnUpdate();
    }

    void Stop(BattleUnit _)
    {
        unit!.onUnitControllerUpdate -= Step;
        stepping = false;
        wielder!.ForceFinishCurrentAttack();
    }
}
