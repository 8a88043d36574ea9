using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// The order of one combat frame, in one place: every deployed unit (its controllers, regeneration and
/// add-ons), then the weapons' steps, then the projectiles, then the display. Creation order plays no part.
/// </summary>
public sealed class CombatFrame : Behaviour
{
    public BattleTeamManager? teamManager;

    /// <summary>After the units: the weapons' per-frame work.</summary>
    public event Action? weaponsStep;

    /// <summary>After the weapons: the projectiles in flight.</summary>
    public event Action? projectilesStep;

    /// <summary>Last: bars, labels and other display of the battle.</summary>
    public event Action? displayStep;

    // Reused every frame: a unit may die (and leave its roster) during its own step.
    readonly List<BattleUnit> frameUnits = new();

    protected override void Update()
    {
        StepUnits();
        weaponsStep?.Invoke();
        projectilesStep?.Invoke();
        displayStep?.Invoke();
    }

    void StepUnits()
    {
        if (teamManager is null) return;
        frameUnits.Clear();
        foreach (var team in teamManager.allTeams) frameUnits.AddRange(team.units);
        foreach (var unit in frameUnits)
            if (unit.IsAlive() && unit.isActiveAndEnabled) unit.ControllerUpdate();
    }
}
