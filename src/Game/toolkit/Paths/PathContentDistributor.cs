using PixelGates.Platform;

namespace ZELT.Pathing;

/// <summary>
/// Fills parallel lanes along a path with content on its first frame, then each frame lets every placed object
/// show or hide itself by its distance to the reference point.
/// </summary>
public sealed class PathContentDistributor : Behaviour
{
    public bool warpToLoop = true;
    public PathBuilder? pathBuilder;
    public (float mean, float deviation) groupLength = (10f, 0f);
    public (float mean, float deviation) voidLength = (0f, 0f);
    public float multGap = 1000f;
    public float centreLaneOffset;
    public float laneWidth = 6f;
    public float lanePosDeviation = 0.2f;
    public float spawnRateDeviation = 0.35f;
    public (float start, float end) spawnBanZone = (20f, 0f);
    public float baseSpeedMultiplier = 0.75f;
    public float speedPerDistance_forward = 1f;
    public float speedPerDistance_reverse = 1f;
    public List<Lane> lanes = new();
    public List<WeightedTemplate> items = new();
    public List<WeightedTemplate> specialItems = new();
    public SubPath? distributionPath;

    protected override void Start() => Distribute();

    /// <summary>Numbers, places and fills every lane; lanes stand <see cref="laneWidth"/> apart around the centre offset.</summary>
    public void Distribute()
    {
        Lane.spawnCount = 0;
        if (pathBuilder is null)
        {
            Log.Error($"'{name}' has no path builder to distribute along.");
            return;
        }
        distributionPath = pathBuilder.PrimarySubpath;
        int n = lanes.Count;
        for (int i = 0; i < n; i++)
        {
            var lane = lanes[i];
            int h = i < n / 2 ? n : n - 1;
            lane.laneNumber = i - h / 2;
            lane.lanePos = (i - (n - 1) * 0.5f) * laneWidth + centreLaneOffset;
            float perDistance = lane.isInverted ? speedPerDistance_reverse : speedPerDistance_forward;
            lane.speedRatio = baseSpeedMultiplier * MathF.Pow(perDistance, Math.Abs(lane.laneNumber));
            lane.Init(this);
        }
        Log.Info("Spawned " + Lane.spawnCount + " cars");
    }

    protected override void Update()
    {
        foreach (var lane in lanes)
            foreach (var content in lane.spawns)
                if (content.IsAlive()) content.OnCreatorUpdate();
    }
}
