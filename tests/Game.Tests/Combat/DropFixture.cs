/*
 * Builds the battle that tests of drops and on-screen feedback start from, on top of the teams and
 * helpers of CombatFixture. The base constructor runs first, so teamManager exists when the battle
 * manager is woken with it. The hero joins last, and one frame then runs before a test body
 * starts.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

/// <summary>A battle with a tagged hero as the player, a ground drop manager with every drop template, and the bounty the arena gives every unit.</summary>
public abstract class DropFixture : CombatFixture
{
    protected readonly BattleManager battle;
    protected readonly GroundDropManager drops;
    protected readonly BattleUnit hero;

    protected DropFixture()
    {
        battle = SceneBuilder.Wake<BattleManager>("Battle", b => b.teamManager = teamManager);
        drops = GroundDropBuilder.Build();
        hero = Add(MakeUnit("hero", UnitCategory.Hero, place: p =>
        {
            p.player = true;
            p.xpIntake = true;
        }), TeamID.BLUE);
        Engine.Frame();
    }

    protected BattleUnit Enemy(Vector3 position = default, UnitCategory category = UnitCategory.Minion, float hp = 100f, string bounty = "", float baseBounty = 10f) =>
        Add(MakeUnit("enemy", category, position, hp, place: p =>
        {
            p.bounty = baseBounty;
            p.bountyScheme = bounty;
        }), TeamID.RED);

    /// <summary>
    /// The damage dwarfs the default 100 health, and the one-shot registration lets the kill count
    /// for an attacker the unit never registered.
    /// </summary>
    protected static void Kill(BattleUnit unit, BattleUnit? attacker) => unit.TakeDamage(attacker, null, 100000f, false, oneShotRegistration: true);

    protected int ActiveCount(DropType type) => drops.activeDrops[type].Count;

    /// <summary>
    /// A frame is 0.1 seconds. Rounding keeps a quotient just under a whole number from losing a
    /// frame in the cast.
    /// </summary>
    protected static void Seconds(float seconds) => Engine.Frames((int)MathF.Round(seconds / 0.1f));
}
