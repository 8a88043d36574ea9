using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>Carries a unit's team id before it joins a team and while it is in one.</summary>
public sealed class TeamTag : Component
{
    public TeamID _teamID;

    public TeamID TeamID => _teamID;

    public void SetTeam(TeamID teamID) => _teamID = teamID;
}
