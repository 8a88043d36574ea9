using System.Numerics;
using PixelGates.Platform;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

public sealed class SquadPanelTests : CombatFixture
{
    [Fact]
    public void A_squad_panel_sums_its_units_health_sits_at_their_middle_and_hides_when_all_die()
    {
        var a = AddNew(TeamID.RED, new Vector3(0f, 0f, 0f));
        var b = AddNew(TeamID.RED, new Vector3(4f, 0f, 2f));
        var panel = new GameObject("squad").AddComponent<UnifiedSquadUIController>();
        panel.levelNumberText = new GameObject("level").AddComponent<Label>();
        panel.Init(new[] { a, b }, TeamID.RED, 0, null);

        Assert.Equal(200f, panel.totalMaxHealth);
        Assert.Equal(new Vector3(2f, 0f, 1f), panel.transform.position);
        Assert.Equal("1", panel.levelNumberText.text);
        a.healthCon!.SetHealth(30f);
        Assert.Equal(130f, panel.CalcCurrentHP());

        a.TakeDamage(null, null, 100f, false, false);
        Assert.True(panel.gameObject.activeSelf);
        b.TakeDamage(null, null, 100f, false, false);
        Assert.False(panel.gameObject.activeSelf);
    }

    [Fact]
    public void A_unit_gone_from_the_scene_still_counts_in_the_divisor_of_the_middle()
    {
        var a = AddNew(TeamID.RED, new Vector3(6f, 0f, 0f));
        var b = AddNew(TeamID.RED, new Vector3(0f, 0f, 0f));
        var panel = new GameObject("squad").AddComponent<UnifiedSquadUIController>();
        panel.Init(new[] { a, b }, TeamID.RED, 3, null);
        GameObject.Destroy(b.gameObject);
        Engine.Frame();
        panel.CalculateTargetPosition();
        Assert.Equal(new Vector3(3f, 0f, 0f), panel.targetPosition);
    }

    [Fact]
    public void A_pre_configuration_puts_its_profile_on_the_unit()
    {
        var boss = new UnitProfile { unitCategory = UnitCategory.Boss, baseHP = 600f };
        var unit = MakeUnit();
        var config = unit.gameObject.AddComponent<BattleUnit_PreConfiguration>();
        config.configurations.Add(new BattleUnit_PreConfiguration.BaseUnitConfiguration { profile = boss });
        config.Configure(unit, 0);
        Add(unit, TeamID.RED);
        Assert.Equal("Boss_20000", unit.name);
        Assert.Equal(600f, unit.Health);
        config.Configure(unit, 3);
        Assert.Contains(log.Errors, e => e.Contains("no unit configuration 3"));
    }
}
