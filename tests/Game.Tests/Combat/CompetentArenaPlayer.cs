using System.Numerics;
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;
using ZELT.Shop;

namespace PixelGates.Game.Tests.Combat;

/// <summary>
/// A player who knows the arena, playing through the same input a person has: the drag stick, the shop button,
/// the cards and the fail screen's buttons. It reads the battlefield (positions, warning lines, shots in flight)
/// but never moves a unit itself. Its rules, first that applies:
/// step out of a dash's warning line, a straight shot's path or a landing blast; when hurt, out-walk an enemy at
/// arm's length; walk to a heal when hurt, to a bomb near a crowd, and to any drop when no enemy is near; shoot a
/// beam's wielder first, then a spawn hole; break crates while the enemies are far; close in on an enemy its hero
/// does not see; when it stands without attacking, walk round to the enemy; otherwise let go, so the hero stands
/// and fights.
/// At a rank-up it takes the card of the stat it values most; it opens the shop when its coins have grown and buys
/// the dearest offer that helps this battle (no weapon, which only changes the next battle's start) with the coins
/// beyond a retry's cost; on the fail screen it pays the retry when it can.
/// </summary>
sealed class CompetentArenaPlayer
{
    /// <summary>How the stats rank at a rank-up: what ends fights sooner and keeps the hero standing first.</summary>
    static readonly Dictionary<StatType, int> CardScore = new()
    {
        [StatType.Damage] = 10,
        [StatType.AttackSpeed] = 9,
        [StatType.Health] = 8,
        [StatType.CritChance] = 6,
        [StatType.ReloadTime] = 6,
        [StatType.Armor] = 5,
        [StatType.Range] = 4,
        [StatType.MoveSpeed] = 3,
    };

    const float ArmsLength = 1.8f;
    const float DropSafeDistance = 5f;
    const float ShotDodgeDistance = 4f;
    const float ShotWidth = 0.5f;
    const float AgroReach = 12f;
    const float IdleSeconds = 1f;
    const float MeleeReach = 3f;
    const float PressedInto = 1f;
    const float BombGrabDistance = 4f;
    const int BombWorthyCrowd = 2;
    const float ReachShare = 0.85f;
    const float HurtShare = 0.5f;
    const float FleeHoldSeconds = 0.3f;
    const double ShopMinimumCoins = 6;
    const float CrateSafeDistance = 8f;
    const int AimFrames = 3;
    const float DropGiveUpSeconds = 5f;
    const float CornerReached = 0.4f;
    const float StuckSeconds = 0.5f;
    const float StuckDistance = 0.3f;
    const float StuckFightSeconds = 1f;

    readonly Random random;
    readonly HeadlessHost host;
    bool pressed;
    Vector2 pointer;
    Vector3 heldDirection;
    float holdUntil, fightUntil, pressedSince, idleSince;
    Vector3 pressedAt;
    double balanceAtLastShop = double.NegativeInfinity;
    int framesInShop, aimFrames, focusFrames;
    readonly NavigationPath path = new();
    readonly HashSet<GroundDrop> unreachable = new();
    GroundDrop? chasedDrop;
    float chasedSince;

    public int purchases, retries;

    public CompetentArenaPlayer(int seed, HeadlessHost host)
    {
        random = new Random(seed);
        this.host = host;
    }

    static UIState State => GameStateManager<UIState>.Instance!.State;

    static bool Click(Button? button)
    {
        if (button is null || !button.gameObject.activeInHierarchy || !button.interactable) return false;
        button.onClick.Invoke();
        return true;
    }

    /// <summary>Pays the retry on the fail screen; false when it cannot be paid.</summary>
    public bool Retry()
    {
        LetGo();
        if (!Click(GameObject.FindObjectOfType<UIP_Fail>()?.retryLevelButton)) return false;
        retries++;
        return true;
    }

    /// <summary>Leaves the fail screen for the map, to play the level again from there.</summary>
    public void BackToMap()
    {
        LetGo();
        Click(GameObject.FindObjectOfType<UIP_Fail>()?.primaryButton);
    }

    /// <summary>Forgets what it knew of the last battle: a new one starts with a fresh purse.</summary>
    public void NewBattle()
    {
        LetGo();
        balanceAtLastShop = double.NegativeInfinity;
        holdUntil = fightUntil = 0f;
        unreachable.Clear();
        chasedDrop = null;
    }

    /// <summary>One frame of play, before the frame runs.</summary>
    public void Act()
    {
        switch (State)
        {
            case UIState.LevelUp_UpgradeSelect:
                LetGo();
                PickCard();
                break;
            case UIState.Shop:
                LetGo();
                Shop();
                break;
            case UIState.Game when UIP_Game.BattleIsOpenForPanels && BattleManager.Player is { isAlive: true } hero:
                framesInShop = 0;
                if (!pressed && ShouldVisitShop(hero) && Click(GameObject.FindObjectOfType<ArenaShopKeys>()?.shopButton)) return;
                Steer(hero);
                break;
            default:
                LetGo();
                break;
        }
    }

    static void PickCard()
    {
        var cards = GameObject.FindObjectsOfType<UpgradeUIItem>()
            .Where(c => c.purchaseButton is { } b && b.gameObject.activeInHierarchy && c.stat is not null)
            .OrderByDescending(c => CardScore.GetValueOrDefault(c.stat!.type, 1))
            .ToArray();
        if (cards.Length > 0) cards[0].purchaseButton!.onClick.Invoke();
    }

    /// <summary>Coins kept back for the retry: a revival where the hero fell is worth more than any card.</summary>
    static double Reserve => GameObject.FindObjectOfType<UIP_Fail>(true)?.retryCost ?? 0;

    bool ShouldVisitShop(BattleUnit hero)
    {
        double balance = Currency.Balance(CurrencyType.BASE);
        if (balance - Reserve < ShopMinimumCoins || balance <= balanceAtLastShop) return false;
        return NearestFighter(hero, out _) is not { } near || Distance(hero, near) > DropSafeDistance;
    }

    void Shop()
    {
        // The cards are bound a moment after the shop opens.
        if (++framesInShop < 3) return;
        var panel = GameObject.FindObjectOfType<ShopPanel>();
        if (panel is null) return;
        var best = GameObject.FindObjectsOfType<UIShopItem>()
            .Where(c => c.gameObject.activeInHierarchy && c.transform.IsChildOf(panel.transform) && !c.purchased
                && c.data is { } d && d is not ShopWeaponItem && d.CanBuy && d.price <= Currency.Balance(CurrencyType.BASE) - Reserve
                && c.buyButton is { interactable: true } b && b.gameObject.activeInHierarchy)
            .OrderByDescending(c => c.data!.price)
            .FirstOrDefault();
        if (best is not null)
        {
            best.buyButton!.onClick.Invoke();
            purchases++;
            return;
        }
        balanceAtLastShop = Currency.Balance(CurrencyType.BASE);
        Click(panel.closeButton);
    }

    static IEnumerable<BattleUnit> Enemies() =>
        ((BattleTeamManager)ITeamManager.Instance!).GetTeam(TeamID.RED)?.units.Where(u => u.IsAlive() && u.isAlive) ?? Enumerable.Empty<BattleUnit>();

    static BattleUnit? NearestFighter(BattleUnit hero, out float distance)
    {
        BattleUnit? nearest = null;
        distance = float.MaxValue;
        foreach (var enemy in Enemies())
        {
            if (enemy.isStructure) continue;
            float d = Distance(hero, enemy);
            if (d < distance) (nearest, distance) = (enemy, d);
        }
        return nearest;
    }

    static float Distance(BattleUnit a, BattleUnit b) => Flat(a.transform.position - b.transform.position).Length();

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    static Vector3 Unit(Vector3 v) => v.LengthSquared() > 1e-8f ? Vector3.Normalize(Flat(v)) : Vector3.Zero;

    void Steer(BattleUnit hero)
    {
        var at = Flat(hero.transform.position);
        if (Time.time < fightUntil)
        {
            LetGo();
            return;
        }
        // Held against a wall or a crowd: stand and fight for a moment rather than push on.
        if (pressed && Time.time - pressedSince > StuckSeconds)
        {
            bool stuck = (at - pressedAt).Length() < StuckDistance;
            (pressedSince, pressedAt) = (Time.time, at);
            if (stuck)
            {
                fightUntil = Time.time + StuckFightSeconds;
                LetGo();
                return;
            }
        }
        if (Time.time < holdUntil && heldDirection != Vector3.Zero)
        {
            Hold(hero, heldDirection);
            return;
        }

        bool hurt = hero.healthCon is { } health && health.HPRatio < HurtShare;
        var danger = Danger(hero, at, hurt);
        if (danger.LengthSquared() > 0.01f)
        {
            // Away from harm and from the walls, so a retreat never ends in a corner.
            heldDirection = Unit(Unit(danger) + Unit(-at) * Math.Clamp(at.Length() / 8f, 0f, 1f) * 0.7f);
            holdUntil = Time.time + FleeHoldSeconds;
            Hold(hero, heldDirection);
            return;
        }

        var nearest = NearestFighter(hero, out float fighterDistance);
        // How far the hero is from harm: an armed enemy counts from the edge of its reach.
        float safety = Enemies().Where(e => e.EquippedWeapon is not null)
            .Select(e => Distance(hero, e) - Math.Max(0f, e.EquippedWeapon!.Range - ArmsLength))
            .DefaultIfEmpty(float.MaxValue).Min();
        var drop = hurt && fighterDistance > ArmsLength * 2f ? NearestDrop(at, DropType.HEAL) : null;
        // A bomb close by is worth most with enemies around it: they are standing where it goes off.
        if (drop is null && NearestDrop(at, DropType.BOMB) is { } bomb && (Flat(bomb.transform.position) - at).Length() < BombGrabDistance
            && Enemies().Count(e => !e.isStructure && Distance(hero, e) < bomb.data) >= BombWorthyCrowd)
            drop = bomb;
        if (drop is null && Math.Min(fighterDistance, safety) > DropSafeDistance) drop = NearestDrop(at, null);
        if (drop is not null)
        {
            if (drop != chasedDrop) (chasedDrop, chasedSince) = (drop, Time.time);
            // A drop the hero cannot get to in a few seconds (behind a wall, off the floor) is left.
            if (Time.time - chasedSince > DropGiveUpSeconds) unreachable.Add(drop);
            Hold(hero, Toward(at, drop.transform.position));
            return;
        }

        float reach = (hero.EquippedWeapon?.Range ?? 5f) * ReachShare;
        // A beam grows hotter every tick it stays on the hero, so its wielder in reach is shot first; else a spawn
        // hole in reach while nothing presses the hero, each one gone a stream of enemies stopped. A flick towards
        // it and letting go makes it the hero's target.
        var focus = Lasers().Select(l => l.Unit)
            .Where(u => u is { isAlive: true } && Distance(hero, u) - u.unitSize < reach).FirstOrDefault();
        if (focus is null && fighterDistance > ArmsLength * 2f)
            focus = Enemies().Where(e => IsHole(e) && Distance(hero, e) - e.unitSize < reach).OrderBy(e => Distance(hero, e)).FirstOrDefault();
        if (focus is not null && PlayerHeroInput.Instance?.PreferedTarget != focus && focusFrames < AimFrames)
        {
            focusFrames++;
            Hold(hero, Unit(focus.transform.position - at));
            return;
        }
        if (focus is null || PlayerHeroInput.Instance?.PreferedTarget == focus) focusFrames = 0;
        else if (pressed)
        {
            // The flick is done: letting go picks the target.
            focusFrames = 0;
            LetGo();
            return;
        }
        // A crate is broken for its loot while the fighters are far: a flick towards it and letting go picks it.
        if (Math.Min(fighterDistance, safety) > CrateSafeDistance && NearestCrate(hero) is { } crate)
        {
            var toCrate = Unit(crate.transform.position - at);
            if (Distance(hero, crate) - crate.unitSize > reach || PlayerHeroInput.Instance?.PreferedTarget != crate && aimFrames < AimFrames)
            {
                aimFrames = Distance(hero, crate) - crate.unitSize > reach ? 0 : aimFrames + 1;
                Hold(hero, aimFrames > 0 ? toCrate : Toward(at, crate.transform.position));
                return;
            }
            aimFrames = 0;
            LetGo();
            return;
        }
        var target = nearest ?? Enemies().OrderBy(e => Distance(hero, e)).FirstOrDefault();
        bool fighting = hero.commander.currentStanceName.EndsWith(nameof(AutoAttack), StringComparison.Ordinal);
        // An enemy in sight comes to the hero, which fights where it stands; one far off, or one the hero has stood
        // idle before for a while, is walked to.
        bool idleLong = !fighting && Time.time - idleSince > IdleSeconds * 2f;
        if (target is not null && Distance(hero, target) - target.unitSize > (idleLong ? reach : AgroReach))
        {
            Hold(hero, Toward(at, target.transform.position));
            return;
        }
        // Standing with an enemy in reach but not attacking: it is pressed into the hero or out of its sight.
        if (fighting || pressed) idleSince = Time.time;
        if (nearest is not null && fighterDistance < reach && Time.time - idleSince > IdleSeconds)
        {
            // One pressed into the hero is stepped back from; one out of sight is walked round to.
            var away = at - Flat(nearest.transform.position);
            heldDirection = fighterDistance > PressedInto ? Toward(at, nearest.transform.position)
                : away.LengthSquared() > 0.01f ? Unit(away) : Unit(-at);
            holdUntil = Time.time + FleeHoldSeconds * 2f;
            idleSince = Time.time;
            Hold(hero, heldDirection);
            return;
        }
        LetGo();
    }

    /// <summary>Where to step to get out of harm's way; zero when nothing threatens. A crowd is left only when hurt.</summary>
    static Vector3 Danger(BattleUnit hero, Vector3 at, bool hurt)
    {
        var away = Vector3.Zero;
        float size = hero.unitSize;
        foreach (var dash in GameObject.FindObjectsOfType<DashAttackStance>())
        {
            if (dash.AttackLine is not { enabled: true, positionCount: >= 2 } line || dash.unit is not { isAlive: true }) continue;
            var a = Flat(line.GetPosition(0));
            var b = Flat(line.GetPosition(1));
            var closest = ClosestOnSegment(a, b, at);
            float reach = line.startWidth / 2f + size + 0.5f;
            if ((at - closest).Length() >= reach) continue;
            var side = at - closest;
            if (side.LengthSquared() < 1e-4f) side = new Vector3(-(b - a).Z, 0f, (b - a).X);
            away += Unit(side) * 3f;
        }
        // When hurt, a hand-to-hand enemy or a crowd at arm's length is out-walked (the hero is the faster); a hero in
        // good health stands and shoots, since every step costs a shot.
        {
            int close = 0;
            bool melee = false;
            var crowd = Vector3.Zero;
            foreach (var enemy in Enemies())
            {
                if (enemy.isStructure) continue;
                var offset = at - Flat(enemy.transform.position);
                if (offset.Length() >= ArmsLength + enemy.unitSize + size) continue;
                close++;
                melee |= (enemy.EquippedWeapon?.Range ?? 0f) < MeleeReach;
                crowd += Unit(offset);
            }
            if (hurt && (melee || close >= 2)) away += Unit(crowd) * 2f;
        }
        // A straight shot about to hit is side-stepped; a landing blast's ring is left.
        foreach (var shot in GameObject.FindObjectsOfType<Proj_LinearTrigger>())
        {
            if (shot.isSpent || !shot.initialized || shot.IsPlayerProjectile) continue;
            var from = Flat(shot.transform.position);
            var heading = Unit(shot.TravelDir);
            var offset = at - from;
            float ahead = Vector3.Dot(offset, heading);
            if (ahead <= 0f || ahead > ShotDodgeDistance) continue;
            var side = offset - heading * ahead;
            if (side.Length() > size + ShotWidth) continue;
            away += (side.LengthSquared() > 1e-4f ? Unit(side) : new Vector3(-heading.Z, 0f, heading.X)) * 1.5f;
        }
        foreach (var blast in GameObject.FindObjectsOfType<BlastRadiusVisualizer>())
        {
            if (!blast.gameObject.activeInHierarchy) continue;
            var centre = Flat(blast.transform.position);
            float radius = blast.transform.localScale.X / 2f;
            var offset = at - centre;
            if (offset.Length() >= radius + size + 0.3f) continue;
            away += (offset.LengthSquared() > 1e-4f ? Unit(offset) : Unit(-at)) * 2.5f;
        }
        return away;
    }

    /// <summary>The way to walk to a point: along the floor's path around what stands between.</summary>
    Vector3 Toward(Vector3 at, Vector3 point)
    {
        if (Navigation.CalculatePath(at, Flat(point), Navigation.AllAreas, path))
            foreach (var corner in path.corners)
                if ((Flat(corner) - at).Length() > CornerReached) return Unit(corner - at);
        return Unit(point - at);
    }

    static bool IsHole(BattleUnit unit) => unit.commandsKeeper?.GetComponent<SpawnMaster>() is not null;

    static IEnumerable<HeatLaserWielder> Lasers() =>
        GameObject.FindObjectsOfType<WielderDriver>().Select(d => d.wielder).OfType<HeatLaserWielder>();

    static BattleUnit? NearestCrate(BattleUnit hero) =>
        Enemies().Where(e => e.isStructure && e.EquippedWeapon is null).OrderBy(e => Distance(hero, e)).FirstOrDefault();

    static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float length = ab.LengthSquared();
        if (length < 1e-6f) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / length, 0f, 1f);
        return a + ab * t;
    }

    GroundDrop? NearestDrop(Vector3 at, DropType? only)
    {
        if (GroundDropManager.Instance is not { } manager) return null;
        GroundDrop? nearest = null;
        float best = float.MaxValue;
        foreach (var (type, list) in manager.activeDrops)
        {
            if (only is { } wanted && type != wanted) continue;
            foreach (var drop in list)
            {
                if (!drop.IsAlive() || drop.state != GroundDropState.ReadyToCollect || unreachable.Contains(drop)) continue;
                float d = (Flat(drop.transform.position) - at).LengthSquared();
                if (d < best) (nearest, best) = (drop, d);
            }
        }
        return nearest;
    }

    /// <summary>Holds the stick towards <paramref name="direction"/>, turned aside where a wall is in the way.</summary>
    void Hold(BattleUnit hero, Vector3 direction)
    {
        direction = Walkable(hero, direction);
        if (direction == Vector3.Zero)
        {
            LetGo();
            return;
        }
        var camera = Camera.main;
        var forward = camera is not null ? Unit(camera.transform.forward) : Vector3.UnitZ;
        if (forward == Vector3.Zero) forward = Vector3.UnitZ;
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var stick = Vector2.Normalize(new Vector2(Vector3.Dot(direction, right), Vector3.Dot(direction, forward)));
        float radius = PlayerHeroInput.Instance?.StickRadius ?? 74f;
        if (!pressed)
        {
            var (width, height) = host.ScreenSize;
            // A little jitter in where the thumb lands, as a person's does.
            pointer = new Vector2(width * 0.5f + random.Next(-20, 21), height * 0.6f + random.Next(-20, 21));
            host.Press(pointer);
            pressed = true;
            pressedSince = Time.time;
            pressedAt = Flat(hero.transform.position);
            host.MoveTo(pointer + stick * radius);
            return;
        }
        var start = PlayerHeroInput.Instance?.dr?.currentDrag?.StartPos ?? pointer;
        host.MoveTo(start + stick * radius);
    }

    static Vector3 Walkable(BattleUnit hero, Vector3 direction)
    {
        if (Navigation.activeGrid is not { } grid) return direction;
        var at = hero.transform.position;
        foreach (float turn in TurnsToTry)
        {
            var d = Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn));
            var (column, row) = grid.CellOf(at + d * 1.2f);
            if (grid.IsWalkable(column, row)) return d;
        }
        return Vector3.Zero;
    }

    static readonly float[] TurnsToTry = { 0f, 0.6f, -0.6f, 1.2f, -1.2f, 1.8f, -1.8f };

    void LetGo()
    {
        if (!pressed) return;
        host.Release();
        pressed = false;
        holdUntil = 0f;
    }
}
