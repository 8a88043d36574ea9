using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>The single team manager of a battle: its teams, unit ids, kill counts and the registry of units by id.</summary>
public interface ITeamManager
{
    /// <summary>The battle's team manager, set by its initialisation.</summary>
    static ITeamManager? Instance { get; set; }

    List<TeamController> AllTeams { get; }

    /// <summary>The first team with this id; none (and an error log) when no team has it.</summary>
    TeamController? GetTeam(TeamID teamID) => FindTeam(AllTeams, teamID);

    /// <summary>The first of <paramref name="teams"/> with this id; none (and an error log) when no team has it.</summary>
    static TeamController? FindTeam(List<TeamController> teams, TeamID teamID)
    {
        foreach (var team in teams)
            if (team is not null && team.teamID == teamID) return team;
        Log.Error("No team found for teamID: " + teamID);
        return null;
    }

    void AddUnit(BattleUnit unit, TeamID teamID, bool autoDelploy);

    void RemoveUnit(BattleUnit unit, TeamID teamID, bool isCleanup);

    void ReportKill(BattleUnit slayer, BattleUnit victim);

    void KillAllUnits(BattleUnit? attacker, TeamID teamID);

    Dictionary<int, BattleUnit> UnitRegistry { get; }

    /// <summary>Adds the pair; an id already registered is refused with an error. Returns whether it was added.</summary>
    bool RegisterUnits(int unitID, BattleUnit unit)
    {
        if (UnitRegistry.TryAdd(unitID, unit)) return true;
        Log.Error($"Unit id {unitID} is already registered; {unit.name} was refused.");
        return false;
    }

    void UnRegisterUnits(int unitID) => UnitRegistry.Remove(unitID);

    void FlushUnitRegistry() => UnitRegistry.Clear();
}
