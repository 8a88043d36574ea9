/*
 * Holds one team's colours, base position and enemy ids, and supplies the colour check and parse
 * that the arena's floor and wall colours also use.
 */
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>One side of the arena: its id, colours, base and the teams it fights.</summary>
[Serializable]
public sealed class ArenaTeam
{
    public TeamID id;
    public string hpBarColor = "#FFFFFF";
    public string hitFlashColor = "#FFFFFF";
    public string bodyColor = "#FFFFFF";
    public float x;
    public float z;
    public List<TeamID> enemies = new();

    public void Validate(ContentErrors errors)
    {
        RequireColour(errors, "hpBarColor", hpBarColor);
        RequireColour(errors, "hitFlashColor", hitFlashColor);
        RequireColour(errors, "bodyColor", bodyColor);
        errors.Require(enemies is not null && !enemies.Contains(id), "enemies", $"names the team itself ({id})");
    }

    internal static void RequireColour(ContentErrors errors, string field, string? value) =>
        errors.Require(Color.TryParseHtml(value, out _), field, $"is \"{value}\", expected a colour like \"#E53935\"");

    /// <summary>
    /// Ignores whether the parse succeeded, so it relies on RequireColour having accepted the same
    /// text first.
    /// </summary>
    internal static Color ParseColour(string value)
    {
        Color.TryParseHtml(value, out var colour);
        return colour;
    }
}
