using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>One unit a spawn hole may draw: the unit, its weight, and the abilities it fights with.</summary>
[Serializable]
public sealed class ArenaSpawn
{
    public ArenaUnit unit = new();
    public float chance = 1f;
    public List<string> abilities = new();

    public void Validate(ContentErrors errors, UnitProfiles profiles)
    {
        unit.Validate(errors.In("unit"), profiles);
        errors.Require(!unit.player, "unit.player", "is true, expected spawned units not to be the player");
        errors.Require(chance > 0f, "chance", $"is {chance}, expected more than 0");
        ArenaUnit.RequireAbilities(errors, abilities);
    }
}
