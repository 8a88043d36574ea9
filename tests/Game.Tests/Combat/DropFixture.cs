using System.Numerics;
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

/// <summary>A battle with a tagged hero as the player, a ground drop manager with every drop template, and the bounty controller on every unit.</summary>
public abstract class DropFixture : CombatFixture
{
    protected readonly BattleManager battle;
    protected readonly GroundDropManager drops;
    protected readonly BattleUnit hero;

    protected DropFixture()
    {
        battle = SceneBuilder.Wake<BattleManager>("Battle", b => b.teamManager = teamManager);
        drops = GroundDropBuilder.Build();
        hero = Add(MakeUnit("hero", UnitCategory.Hero, configure: u =>
        {
            u.gameObject.tag = ProjectLayers.PlayerTag;
            u.experienceCon!.xpIntakeEnabled = true;
            WithBounty(u);
        }), TeamID.BLUE);
        Engine.Frame();
    }

    protected static void WithBounty(BattleUnit unit, string scheme = "")
    {
        unit.bountyCon = unit.gameObject.AddComponent<BattleUnit_BountyDistributor>();
        unit.bountyCon.schemeClassName = scheme;
    }

    protected BattleUnit Enemy(Vector3 position = default, UnitCategory category = UnitCategory.Minion, float hp = 100f, string bounty = "", float baseBounty = 10f) =>
        Add(MakeUnit("enemy", category, position, hp, configure: u =>
        {
            u.baseBounty = baseBounty;
            WithBounty(u, bounty);
        }), TeamID.RED);

    protected static void Kill(BattleUnit unit, BattleUnit? attacker) => unit.TakeDamage(attacker, null, 100000f, false, oneShotRegistration: true);

    protected int ActiveCount(DropType type) => drops.activeDrops[type].Count;

    protected static void Seconds(float seconds) => Engine.Frames((int)MathF.Round(seconds / 0.1f));
}
