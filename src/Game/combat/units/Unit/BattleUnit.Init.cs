using PixelGates.Platform;

namespace ZELT.BattleBot;

public sealed partial class BattleUnit
{
    /// <summary>The unit's threat detector, when its object carries one; set up with the unit.</summary>
    public ThreatDetector? threatDetector { get; private set; }

    /// <summary>
    /// Sets the unit up under its new id, waiting for deployment. The first time every controller is set up;
    /// later times (a unit used again after a death) only what must start fresh: health and visuals.
    /// </summary>
    public void Init(int unitID)
    {
        this.unitID = unitID;
        IsWaitingForDeployment = true;
        bool firstTime = !IsInitialized;
        if (firstTime)
        {
            isPlayer = gameObject.CompareTag(ProjectLayers.PlayerTag);
            InitController(experienceCon);
            InitController(upgradeCon);
            InitCommandParts();
            InitController(bountyCon);
        }
        else
        {
            RenewMovement();
        }

        InitWeapons();

        if (sizeCollider is not null) sizeCollider.enabled = true;
        visualCon?.Init(this, TeamCon?.teamMatSamples ?? new List<Material>());
        isAlive = true;
        currentStance = null;
        InitController(healthCon);

        if (firstTime)
        {
            InitController(shieldCon);
            threatDetector = GetComponent<ThreatDetector>();
            threatDetector?.Init(this);
            foreach (var con in gameObject.GetComponents<BattleUnit_BaseSchemeController>())
            {
                if (!con.IsInitialzed) con.Init(this);
                allSchemeCons[con.GetType()] = con;
            }
            commander.Init(this);
        }

        DeregisterAllAttackers();
        typeIndexes[profile.unitCategory] = typeIndexes.GetValueOrDefault(profile.unitCategory) + 1;
        gameObject.name = $"{profile.unitCategory}_{unitID}";
        InitAttackRegistry();
        onInitialize?.Invoke();
        ReportStatsUpdated();
        IsInitialized = true;
    }

    void InitController(BattleUnit_BaseSchemeController? con)
    {
        if (con is not null) con.Init(this);
    }
}
