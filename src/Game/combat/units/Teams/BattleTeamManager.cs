using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// The battle's team manager: holds all teams, gives every unit its id (its index since <see cref="Init"/> plus
/// 10000 per team step), keeps the registry of units by id and the kill counts, and announces a team out of troops.
/// </summary>
public sealed class BattleTeamManager : Behaviour, ITeamManager
{
    public List<TeamController> allTeams = new();

    /// <summary>A team has no troops left: its id, and the unit whose removal emptied it.</summary>
    public event Action<TeamID, BattleUnit>? onOutOfActiveTroops;

    readonly Dictionary<TeamID, int> killCounter = new();
    readonly Dictionary<int, BattleUnit> unitReg = new();
    int unitIndex;

    public List<TeamController> AllTeams => allTeams;

    public Dictionary<int, BattleUnit> UnitRegistry => unitReg;

    ITeamManager Self => this;

    static BattleTeamManager() => Engine.Resetting += () => ITeamManager.Instance = null;

    public TeamController? GetTeam(TeamID teamID) => ITeamManager.FindTeam(allTeams, teamID);

    public static int UnitIdFor(int index, TeamID teamID) => index + (int)teamID * 10000 + 10000;

    public void Init()
    {
        unitIndex = 0;
        ITeamManager.Instance = this;
        unitReg.Clear();
        killCounter.Clear();
        foreach (var team in allTeams) team.Init(allTeams);
        KillAllUnits(null, TeamID.BLUE);
        KillAllUnits(null, TeamID.RED);
    }

    /// <summary>Puts a unit into a team under a new id. A missing team, or a unit already in a team, is logged and refused.</summary>
    public void AddUnit(BattleUnit unit, TeamID teamID, bool autoDelploy)
    {
        var team = GetTeam(teamID);
        if (team is null) return;
        if (unit.unitID >= 0 && unitReg.TryGetValue(unit.unitID, out var known) && known == unit)
        {
            Log.Error($"{unit.name} is already in a team as {unit.unitID}; it was not added again.");
            return;
        }
        int id = UnitIdFor(unitIndex++, teamID);
        if (unitReg.ContainsKey(id))
        {
            Log.Error($"Unit id {id} is already registered; {unit.name} was refused.");
            return;
        }
        team.InitUnit(id, unit);
        Self.RegisterUnits(id, unit);
        if (autoDelploy) team.DeployIndivdualUnit(unit);
    }

    public void RemoveUnit(BattleUnit unit, TeamID teamID, bool isCleanup)
    {
        var team = GetTeam(teamID);
        if (team is null) return;
        team.RemoveUnitFromTeam(unit);
        if (!isCleanup && team.HasNoTroopsLeft) onOutOfActiveTroops?.Invoke(teamID, unit);
        Self.UnRegisterUnits(unit.unitID);
    }

    public void ReportKill(BattleUnit slayer, BattleUnit victim)
    {
        var team = slayer.teamTag.TeamID;
        killCounter[team] = killCounter.GetValueOrDefault(team) + 1;
    }

    public void KillAllUnits(BattleUnit? attacker, TeamID teamID) => GetTeam(teamID)?.KillAllUnits(attacker);

    public int GetKillCount(TeamID teamID) => killCounter.GetValueOrDefault(teamID);

    /// <summary>Every unit of the scene not yet set up joins the team on its tag and is deployed.</summary>
    public void InitializeAllUninitializedUnits()
    {
        foreach (var unit in GameObject.FindObjectsOfType<BattleUnit>())
            if (!unit.IsInitialized) AddUnit(unit, unit.teamTag.TeamID, autoDelploy: true);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ITeamManager.Instance, this)) ITeamManager.Instance = null;
    }
}
