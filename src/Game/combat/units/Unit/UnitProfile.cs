using System.Text.Json.Serialization;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>The numbers of one kind of unit (hero, minion, elite, boss, structure), shared by every unit of that kind.</summary>
[Serializable]
public sealed class UnitProfile
{
    [JsonIgnore] public string name = "";
    public UnitCategory unitCategory = UnitCategory.Hero;
    public string unitTitle = "";
    public string unitInfo = "";
    public float bodyDisplosalDelay = 3f;
    public float baseHP = 100f;
    public float baseHPRegen = 0.1f;
    public float autoRegenDelay;
    public float agroRange = 15f;
    public float viewConeAngle = 45f;
    public float agroBreakRange = 30f;
    public float heroAgroRange = 15f;
    public float walkSpeed = 1.25f;
    public float baseMoveSpeed = 3.5f;
    public float baseTurnSpeed = 360f;
    public float knockBackResistence;
    public CombatScaling? scaling;
    [JsonIgnore] public TemplateObject? deathParticle;
}
