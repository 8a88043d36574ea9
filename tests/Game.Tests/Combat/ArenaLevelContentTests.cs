using System.Numerics;
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

/// <summary>
/// What the shipped arena files put into play, built by the game's own builders and run headless: stances named
/// by the files, a wielder that a weapon brings, a weapon crate's drop and the tornado of an emptied weapon.
/// </summary>
public sealed class ArenaLevelContentTests : StoredEngineTest
{
    const float Step = 1f / 30f;

    /// <summary>The play-order index of a campaign level by its file name.</summary>
    static int Index(string level) => ArenaCampaignFile.Load().Levels.Select(l => l.level).ToList().IndexOf(level);

    // The levels that first show the laser elite, the weapon crate, the tornado and the marching holes.
    static readonly int LaserLevel = Index("fortress-3"), WeaponCrateLevel = Index("fortress-2"),
        TornadoLevel = Index("dunes-boss"), MarchLevel = Index("fortress-4");

    public ArenaLevelContentTests() : base(Step) { }

    static UIState State => GameStateManager<UIState>.Instance!.State;

    static TeamController Red => ((BattleTeamManager)ITeamManager.Instance!).GetTeam(TeamID.RED)!;

    /// <summary>Loads a campaign level from the map, as a player does, and waits until it is in play.</summary>
    static BattleUnit LoadLevel(int level)
    {
        ArenaCampaignPlay.Boot(5 + level);
        return ArenaCampaignPlay.EnterFromMap(level)!;
    }

    /// <summary>Runs frames until <paramref name="done"/> holds or the time runs out; a rank-up takes its first card.</summary>
    static bool RunUntil(float seconds, Func<bool> done)
    {
        for (float played = 0f; played < seconds; played += Step)
        {
            if (State == UIState.LevelUp_UpgradeSelect)
                GameObject.FindObjectOfType<UpgradeUIItem>()!.purchaseButton!.onClick.Invoke();
            Engine.Frame();
            if (done()) return true;
        }
        return false;
    }

    static void Record(IEnumerable<BattleUnit> units, HashSet<string> ran)
    {
        foreach (var unit in units)
            if (unit.currentStance is { isRunning: true } stance) ran.Add(stance.GetType().Name);
    }

    [Fact]
    public void A_fortress_elite_patrols_until_it_sees_the_hero_then_burns_it_with_its_heat_laser()
    {
        var hero = LoadLevel(LaserLevel);
        var elite = Red.units.Single(u => u.profile.name == "elite");
        var driver = elite.GetComponent<WielderDriver>();
        var laser = Assert.IsType<HeatLaserWielder>(driver?.wielder);
        Assert.Equal(0, elite.GetStance<AutoAttack>()!.basePriority);

        // While it knows of no enemy the elite walks its beat (each new leg ends the stance at once); the hero keeps its distance meanwhile.
        var patrol = elite.GetStance<PatrolBasic>()!;
        float firstLeg = patrol.nextReposTime;
        bool patrolled = RunUntil(10f, () =>
        {
            hero.movementCon!.SetDestination(hero.transform.position);
            return patrol.nextReposTime > firstLeg;
        });
        bool beamShown = false;
        float heroStart = hero.Health;
        // The hero walks up to the elite, which stands its ground once it knows of it.
        bool burnt = RunUntil(40f, () =>
        {
            if (hero.isAlive) hero.movementCon!.SetDestination(elite.transform.position + new Vector3(0f, 0f, -5f));
            beamShown |= laser.ps is { isPlaying: true } && laser.laserHit is { activeSelf: true };
            return beamShown && laser.lastbu == hero;
        });

        Assert.True(patrolled, "the elite never walked its beat");
        Assert.True(burnt, $"the laser never touched the hero (beam shown {beamShown}, hero at {hero.Health} of {heroStart})");
        Assert.True(hero.Health < heroStart);
        Assert.DoesNotContain(log.Errors, e => e.Contains("Exception"));
    }

    [Fact]
    public void The_hero_cheers_once_no_enemy_is_left()
    {
        var hero = LoadLevel(LaserLevel);
        Engine.Frame();
        var ran = new HashSet<string>();
        foreach (var enemy in Red.units.ToList()) enemy.TakeDamage(hero, null, enemy.Health * 10f, false, true);
        RunUntil(1f, () =>
        {
            Record(new[] { hero }, ran);
            return ran.Contains(nameof(CelebrateVictory));
        });
        Assert.Contains(nameof(CelebrateVictory), ran);
    }

    [Fact]
    public void A_weapon_crate_drops_a_weapon_with_its_card_which_goes_when_the_hero_picks_it_up()
    {
        var hero = LoadLevel(WeaponCrateLevel);
        var crate = Red.units.Single(u => u.bountyCon!.scheme is BUScheme_BoxDropWeapon);
        crate.TakeDamage(hero, null, crate.Health * 10f, false, true);
        var manager = GroundDropManager.Instance!;
        GroundDrop? weapon = null;
        Assert.True(RunUntil(0.5f, () => (weapon = manager.activeDrops[DropType.BATTLE_ITEM].FirstOrDefault()) is not null)
            || (weapon = GameObject.FindObjectsOfType<GroundDrop>().FirstOrDefault(d => d.type == DropType.BATTLE_ITEM)) is not null,
            "the crate dropped no weapon");
        var card = GameObject.FindObjectsOfType<GroundDropUI>().SingleOrDefault(c => c.drop == weapon);
        Assert.NotNull(card);
        Assert.True(card!.root!.activeSelf);
        var entry = WeaponInfoManager.Instance!.GetEntry((BattleItemTypes)weapon!.itemType, weapon.data);
        Assert.NotNull(entry);
        Assert.Equal(WeaponInfoManager.Instance.GetShopItemVersion(entry!).title, card.title!.text);

        RunUntil(2f, () => weapon.state == GroundDropState.ReadyToCollect);
        Assert.Equal(GroundDropState.ReadyToCollect, weapon.state);
        hero.transform.position = weapon.transform.position;
        Assert.True(RunUntil(1f, () => weapon.state != GroundDropState.ReadyToCollect), "the hero never picked the weapon up");
        Assert.Null(card.drop);
        Assert.DoesNotContain(GameObject.FindObjectsOfType<GroundDropUI>(), c => c.drop == weapon);
    }

    [Fact]
    public void The_dunes_boss_spins_once_its_weapon_is_empty()
    {
        var hero = LoadLevel(TornadoLevel);
        var spinner = Red.units.Single(u => u.GetStance<TornadoAttack>() is not null);
        var ran = new HashSet<string>();
        bool tornado = RunUntil(60f, () =>
        {
            // The hero, kept alive, walks up to the boss and lets it empty its weapon.
            hero.healthCon!.Heal(hero.healthCon!.MaxHealth, false);
            if (spinner.isAlive) hero.movementCon!.SetDestination(spinner.transform.position);
            Record(new[] { spinner }, ran);
            return ran.Contains(nameof(TornadoAttack));
        });
        Assert.True(tornado, "no tornado: " + string.Join(", ", ran));
    }

    [Fact]
    public void Units_of_the_fourth_fortress_holes_march_out_to_the_hero_and_catch_their_breath()
    {
        var hero = LoadLevel(MarchLevel);
        var ran = new HashSet<string>();
        var spawned = new HashSet<BattleUnit>();
        RunUntil(30f, () =>
        {
            hero.healthCon!.Heal(hero.healthCon!.MaxHealth, false);
            foreach (var unit in Red.units) if (!unit.isStructure && unit.GetStance<WaitForDeployment>() is not null) spawned.Add(unit);
            Record(spawned, ran);
            return ran.Contains(nameof(MarchOnwards));
        });
        Assert.Contains(nameof(MarchOnwards), ran);
        Assert.All(spawned, u => Assert.NotNull(u.GetStance<CatchBreathFromChasing>()));
    }
}
