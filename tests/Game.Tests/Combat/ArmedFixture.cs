using System.Numerics;
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

/// <summary>A battle in the game state on a small walkable floor, with units that sense, move and carry weapons.</summary>
public abstract class ArmedFixture : CombatFixture
{
    protected ArmedFixture(float step = 0.01f) : base(step)
    {
        ConfiguredObject.Wake<ArenaUIStateMan>("states");
        GameStateManager<UIState>.QueueStateSwitch(UIState.Home);
        GameStateManager<UIState>.QueueStateSwitch(UIState.ReadyUp);
        GameStateManager<UIState>.QueueStateSwitch(UIState.Game);
        var ground = new GameObject("Ground");
        ArenaParts.Block("Floor", ground.transform, new ArenaBox { x = 0f, z = 0f, width = 40f, depth = 40f, height = 0.2f }, new Color(0.5f, 0.5f, 0.5f, 1f))
            .transform.localPosition = new Vector3(0f, -0.1f, 0f);
        var surface = ground.AddComponent<NavigationSurface>();
        surface.settings.floorLayers = LayerMask.GetMask(ProjectLayers.Environment);
        surface.settings.obstacleLayers = LayerMask.GetMask(ProjectLayers.Environment);
        surface.Bake();
        // The battle's frame flies the projectiles; the tests step the units themselves, so it is given no team manager.
        teamManager.gameObject.AddComponent<CombatFrame>();
        Engine.Frames(2);
    }

    /// <summary>A weapon profile with round numbers: ready-up 0.2, prep 0.1, active 0.5 (release half-way), pad 0.1.</summary>
    protected static WeaponProfile Profile(string projectile = "", float speed = 0f, float range = 8f, int magSize = 10, int extraAttacks = 0, float splash = 0f)
    {
        var profile = new WeaponProfile
        {
            name = "test",
            attackProjectileKind = projectile,
            timings = new AttackTimings { firstAttackDelay = 0.2f, baseAttackPrepTime = 0.1f, baseAttackActiveTime = 0.5f, baseAttackPadTime = 0.1f, baseAttackActionProcTimeRatio = 0.5f },
            damageAndSpread = new DamageAndBullets { baseDamage = 10f, critPercentage = 0f, magSize = magSize, reloadTime = 1f, maxSpreadAngle = 0f, SplashDamage_rad_ratio = new Vector2(splash, splash > 0f ? 1f : 0f) },
            rangeAndNoise = new RangeAndNoise { baseAttackRange = range, projecileSpeed = speed, firingNoiseRange = 5f },
        };
        for (int i = 0; i < extraAttacks; i++) profile.additionalAttackData.Add(new AttackData { gap = 0.7f });
        profile.attackProjectile.SetReference(ProjectileTemplates.Get(projectile));
        return profile;
    }

    /// <summary>A unit with senses, movement and a target point at chest height, in the team, with the auto attack unless told otherwise.</summary>
    protected BattleUnit Armed(TeamID team, Vector3 position, WeaponProfile? profile = null, string awareness = "", bool autoAttack = true,
        Action<BattleUnit>? configure = null, UnitCategory category = UnitCategory.Minion)
    {
        // The test's weapon profile stands in for the catalogue's weapons, so the unit is placed unarmed and given the attack here.
        var unit = MakeUnit(category: category, position: position, place: p =>
        {
            p.team = team;
            p.awarenessScheme = awareness;
        }, configure: u =>
        {
            if (autoAttack) u.commandsKeeper!.AddComponent<AutoAttack>();
            configure?.Invoke(u);
        });
        Add(unit, team);
        if (profile is not null) Arm(unit, profile);
        return unit;
    }

    protected static Weapon Arm(BattleUnit unit, WeaponProfile profile, int weapons = 1)
    {
        var list = new List<Weapon>();
        for (int i = 0; i < weapons; i++) list.Add(new Weapon(profile, 100 + i, 1, BattleItemTypes.PeaShooter, i));
        unit.weaponController.SetWeapons(list);
        return list[0];
    }

    protected static void Frames(float seconds, float step = 0.01f)
    {
        int count = (int)MathF.Round(seconds / step);
        for (int i = 0; i < count; i++) Engine.Frame();
    }

    /// <summary>A wielder whose execution is valid until it is interrupted; it records what the cycle tells it.</summary>
    protected sealed class FakeWielder : IWeaponWielder
    {
        public int execution;
        public readonly List<int> finished = new();
        public readonly List<AttackState> states = new();

        public bool Log => false;

        public void ReportFinish(int executionID) => finished.Add(executionID);

        public bool IsExecutionValid(int executionID) => executionID == execution;

        public int CurrentExecID => execution;

        public void SetAttackState(AttackState state) => states.Add(state);
    }
}
