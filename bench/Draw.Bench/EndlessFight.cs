using PixelGates.Platform;
using ZELT.BattleBot;

namespace PixelGates.DrawBench;

/// <summary>
/// Keeps an arena fight going while it is measured: the hero's side takes no damage, and the enemies, hit as usual
/// (pop texts, bars, flashes), are healed back to full long before a hit could fell them. No one falls or ranks up,
/// and the hero, at full health, no longer regenerates into the saved state: every measured frame is a frame of the
/// same fight.
/// </summary>
public sealed class EndlessFight : Behaviour
{
    const float RefillBelow = 0.6f;

    TeamController? enemies;

    /// <summary>Starts keeping the running battle's fight going; the stored state so far is written at once.</summary>
    public static void Begin()
    {
        var teams = (BattleTeamManager)ITeamManager.Instance!;
        teams.GetTeam(TeamID.BLUE)!.IsTeamInvincible = true;
        if (BattleManager.Player?.healthCon is { } hero) hero.SetHealth(hero.MaxHealth);
        new GameObject("Endless Fight").AddComponent<EndlessFight>().enemies = teams.GetTeam(TeamID.RED);
        Prefs.SaveIfOpen();
    }

    protected override void Update()
    {
        if (enemies is null) return;
        var units = enemies.units;
        for (int i = 0; i < units.Count; i++)
        {
            var health = units[i].healthCon;
            if (units[i].isAlive && health is not null && health.Health < health.MaxHealth * RefillBelow) health.SetHealth(health.MaxHealth);
        }
    }
}
