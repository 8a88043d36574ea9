/*
 * Turns experience and coins into levels and keeps the hero's upgrade tracks. XPIntake pays for
 * one level at a time and hands the remainder back to itself through delayed actions, so a large
 * gain climbs step by step. PreLoad supplies the unit, the model and the tracks; until it has run,
 * track lookups find nothing and the life-steal fraction is 0. Each track keeps the profile it was
 * made with, so a replacement profile has to be assigned before PreLoad.
 */
using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// What a hero carries beside its unit: its own simple level counter fed by experience and coins, its model,
/// one upgrade track per kind, its life-steal fraction and the bounty for its death.
/// </summary>
public sealed class HeroController : Behaviour
{
    public const float LevelUpEventDelay = 1f;
    public const float FollowUpIntakeDelay = 0.1f;

    // Part of the hero's surface for its components; nothing in the battle raises it.
#pragma warning disable CS0067
    public event Action<UpgradeType>? onHeroUpgraded;
#pragma warning restore CS0067
    public event Action<int>? onLevelUp;
    public event Action<HeroController>? onRespawn;

    public List<Template> visualObjects = new();
    public BattleUnit? unit;
    public GameObject? fireBallEffect;

    public event Action<int>? onXPgained;
    public event Action<int, int, bool>? onXPStateChanged;

    public Label? LevelText;
    public ParticleEmitter? LevelUp;
    public int level = 1;
    public int spareExperience;
    public GameObject? LifeStHeal;
    public UpgradeProfile profile = new();
    public readonly List<UpgradeTrack> upgradeTracks = new();

    /// <summary>
    /// The whole cost of the current level, not what is still missing: 20 at level 1, 30 at level
    /// 2.
    /// </summary>
    public float XPtoNextLevel => level * 10 + 10;

    /// <summary>
    /// With 5 spare at level 1, an intake of 50 makes 55: 20 pay for level 2 and 35 are passed on.
    /// Of those, 30 pay for level 3 and the last 5 end up as spare.
    /// </summary>
    public void XPIntake(int amount)
    {
        int total = amount + spareExperience;
        int need = level * 10 + 10;
        if (total < need)
        {
            spareExperience = total;
            onXPStateChanged?.Invoke(total, need, false);
            return;
        }
        // The remainder lives only in the delayed action below. Experience arriving meanwhile goes
        // through spareExperience as usual, and the later intake adds to it.
        spareExperience = 0;
        int rest = total - need;
        // Reports a full bar for the old level; the event with true follows after the delay, with
        // the new level's cost.
        onXPStateChanged?.Invoke(need, need, false);
        level++;
        if (LevelText is not null) LevelText.text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        LevelUp?.Play();
        this.Add_DelayedAct(() =>
        {
            onLevelUp?.Invoke(level);
            onXPStateChanged?.Invoke(spareExperience, level * 10 + 10, true);
            this.Add_DelayedAct(() => XPIntake(rest), FollowUpIntakeDelay);
        }, LevelUpEventDelay);
    }

    /// <summary>Coins the hero picks up count as its experience.</summary>
    public void EarnCoins(int amount)
    {
        XPIntake(amount);
        onXPgained?.Invoke(amount);
    }

    public void SpendCoins(int amount) { }

    public void UpdateRespawnCooldown(float timeleft) { }

    /// <summary>
    /// The first level gives double: 0 at level 0, 0.2 at level 1, 0.3 at level 2.
    /// </summary>
    public static float LifestealFractionAtLevel(int level) => 0.1f * level + (level > 0 ? 0.1f : 0f);

    public float LifestealFractionCurrent() => LifestealFractionAtLevel(GetTrackOfUpgrade(UpgradeType.LifeSteal)?.level ?? 0);

    public UpgradeTrack? GetTrackOfUpgrade(UpgradeType type) => upgradeTracks.Find(t => t.type == type);

    public ChancedList<UpgradeData> GetUpgradeList()
    {
        var list = new ChancedList<UpgradeData>();
        foreach (var data in profile.allUpgrades)
            list.Add(data, GetTrackOfUpgrade(data.type) is { Upgradeable: true } ? 1f : 0f);
        return list;
    }

    public List<UpgradeTrack> UpgradeableTracks() => upgradeTracks.FindAll(t => t.Upgradeable);

    /// <summary>Places the model of <paramref name="heroID"/> under the controller and starts the tracks; answers the model's visuals.</summary>
    public UnitVisualController? PreLoad(BattleUnit unit, int heroID)
    {
        this.unit = unit;
        if (LevelText is not null) LevelText.text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The order of visualObjects matters: index 1 is Merlin's, index 2 Arthur's, and any other
        // id takes index 0.
        int index = heroID switch { (int)HeroID.Arthur => 2, (int)HeroID.Merlin => 1, _ => 0 };
        UnitVisualController? visuals = null;
        if (index < visualObjects.Count)
        {
            var model = visualObjects[index].Instantiate(transform);
            model.transform.localPosition = Vector3.Zero;
            model.transform.localRotation = Quaternion.Identity;
            model.transform.localScale = Vector3.One;
            visuals = model.GetComponent<UnitVisualController>();
        }
        else Log.Error($"HeroController on {name}: no model for hero {heroID}");
        InitiateUpgradeTracks();
        return visuals;
    }

    /// <summary>
    /// Appends without clearing, so call it once per controller; PreLoad already does.
    /// </summary>
    public void InitiateUpgradeTracks()
    {
        foreach (var type in Enum.GetValues<UpgradeType>())
            upgradeTracks.Add(new UpgradeTrack(profile) { type = type, level = 0 });
    }

    public void ReloadHero() => onRespawn?.Invoke(this);

    public int GetBountyForHeroDeath()
    {
        float baseBounty = unit?.baseBounty ?? 0f;
        // Halves round to even: level 3 with a base of 2.5 gives 15 + 2 = 17.
        int bounty = level * 5 + (int)MathF.Round(baseBounty, MidpointRounding.ToEven);
        Log.Info("hero death bounty" + bounty.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return bounty;
    }

    public Vector2 LevelProgress() => new(spareExperience, level * 10 + 10);
}
