using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// The order of one combat frame, in one place:
/// 1. where every unit stands is noted (the senses pass over enemies that stood far off), then every deployed unit's
///    step: its senses, movement scheme (facing its target), visuals and add-ons, and last
///    its command sequencer, which starts or interrupts stances (stances set destinations and start attack cycles);
/// 2. the projectiles in flight, each one step (a flight whose time is up ends there instead), then
///    <see cref="projectilesStep"/>.
/// The weapons' timed steps (gaps, preps, procs, exits) and cooldowns are delayed actions of the update hub, whose
/// pass has its own slot before every update: a step that falls due acts on the state the previous frame left. The
/// agents then walk toward their destinations in the engine's navigation step, after every update; the battle's bars,
/// labels and markers keep to their own updates and late updates.
/// </summary>
public sealed class CombatFrame : Behaviour
{
    public BattleTeamManager? teamManager;

    /// <summary>After the projectiles' own steps: anything else that flies.</summary>
    public event Action? projectilesStep;

    // Reused every frame: a unit may die (and leave its roster) during its own step.
    readonly List<BattleUnit> frameUnits = new();
    readonly List<Projectile> projectiles = new();

    /// <summary>Projectiles now in flight (for inspection).</summary>
    public IReadOnlyList<Projectile> projectilesInFlight => projectiles;

    protected override void Update()
    {
        StepUnits();
        StepProjectiles();
        projectilesStep?.Invoke();
    }

    /// <summary>The frame of the battle whose team manager this is: it stands on the same object.</summary>
    public static CombatFrame? Of(ITeamManager? teamManager) => (teamManager as Component)?.GetComponent<CombatFrame>();

    public void AddProjectile(Projectile projectile) => projectiles.Add(projectile);

    public void RemoveProjectile(Projectile projectile) => projectiles.Remove(projectile);

    void StepUnits()
    {
        if (teamManager is null) return;
        frameUnits.Clear();
        foreach (var team in teamManager.allTeams)
        {
            frameUnits.AddRange(team.units);
            team.NoteWhereUnitsStand();
        }
        foreach (var unit in frameUnits)
            if (unit.IsAlive() && unit.isActiveAndEnabled) unit.ControllerUpdate();
    }

    // Backwards, so that a projectile spent during its step leaves the list without skipping another.
    void StepProjectiles()
    {
        for (int i = projectiles.Count - 1; i >= 0; i--)
        {
            if (i >= projectiles.Count) continue;
            var projectile = projectiles[i];
            if (projectile.IsAlive()) projectile.Step();
        }
    }
}
