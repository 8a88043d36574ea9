using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>A floating panel for a group of units: one chunked bar for their summed health, an icon and a level, kept at the group's middle.</summary>
public sealed class UnifiedSquadUIController : Behaviour
{
    public Label? levelNumberText;
    public Image? icon;
    public HPBarChunked? healthBar;
    public readonly List<BattleUnit> battleUnits = new();
    public float totalMaxHealth;
    public Vector3 targetPosition;

    public void Init(IEnumerable<BattleUnit> units, TeamID teamID, int level, Sprite? sprite)
    {
        foreach (var unit in units)
        {
            battleUnits.Add(unit);
            totalMaxHealth += unit.healthCon?.MaxHealth ?? 0f;
            unit.onDeath += OnUnitDeath;
        }
        var color = ITeamManager.Instance?.GetTeam(teamID)?.hpBarColor ?? new Color(1f, 1f, 1f, 1f);
        if (healthBar is not null)
        {
            healthBar.InitializeMaxHP(totalMaxHealth, color);
            healthBar.SetActive(true);
        }
        CalculateTargetPosition();
        transform.position = targetPosition;
        if (icon is not null) icon.sprite = sprite;
        OnUpgrade(level);
    }

    void OnUnitDeath(BattleUnit unit)
    {
        unit.onDeath -= OnUnitDeath;
        battleUnits.Remove(unit);
        if (battleUnits.Count == 0) gameObject.SetActive(false);
    }

    public void OnUpgrade(int level)
    {
        if (levelNumberText is not null) levelNumberText.text = Math.Max(level, 1).ToString();
    }

    /// <summary>The summed health of the units still there; the full maximum while one of them is not set up yet.</summary>
    public float CalcCurrentHP()
    {
        float sum = 0f;
        foreach (var unit in battleUnits)
        {
            if (!unit.IsAlive()) continue;
            if (!unit.IsInitialized) return totalMaxHealth;
            sum += unit.Health;
        }
        return sum;
    }

    /// <summary>The mean position of the units still there, over the whole list (units gone count in the divisor).</summary>
    public void CalculateTargetPosition()
    {
        if (battleUnits.Count == 0) return;
        var sum = Vector3.Zero;
        foreach (var unit in battleUnits)
            if (unit.IsAlive()) sum += unit.transform.position;
        targetPosition = sum / battleUnits.Count;
    }

    protected override void Update()
    {
        CalculateTargetPosition();
        transform.position = Vector3.Lerp(transform.position, targetPosition, Math.Clamp(Time.deltaTime * 20f, 0f, 1f));
        healthBar?.LoadValue(CalcCurrentHP(), totalMaxHealth);
    }
}
