using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// Steps every enabled agent once a frame, after late update: pending paths are worked out, each agent steers
/// toward its next corner and away from agents it overlaps, its velocity changes by at most its acceleration, and
/// its move is kept on the walkable area (sliding along the edge of a blocked cell). Nothing is allocated per step.
/// </summary>
internal sealed class NavigationSystem : IFrameSystem
{
    /// <summary>How hard overlapping agents push apart, as a fraction of their speed per unit of overlap.</summary>
    const float SeparationWeight = 2f;

    /// <summary>Turns slower than this speed leave the facing as it is.</summary>
    const float TurnSpeed = 0.05f;

    readonly List<NavigationAgent> agents = new();
    readonly NearbyAgents nearby = new();
    readonly List<int> shortlist = new();
    Vector3[] steering = new Vector3[64];
    float[] moved = new float[64];

    public FramePhase Phase => FramePhase.Animate;

    public int StepOrder => FrameSystemOrder.Navigation;

    public int Count => agents.Count;

    public void Add(NavigationAgent agent)
    {
        if (agent.systemIndex >= 0) return;
        agent.systemIndex = agents.Count;
        agents.Add(agent);
        // The agents near one are some of all of them: room for all, now rather than as a crowd thickens.
        shortlist.EnsureCapacity(agents.Count);
    }

    public void Remove(NavigationAgent agent)
    {
        int i = agent.systemIndex;
        if (i < 0) return;
        int last = agents.Count - 1;
        agents[i] = agents[last];
        agents[i].systemIndex = i;
        agents.RemoveAt(last);
        agent.systemIndex = -1;
    }

    public void Step() => Step(Time.deltaTime);

    public void Step(float dt)
    {
        var grid = Navigation.activeGrid;
        if (grid is null || dt <= 0f || agents.Count == 0) return;
        if (steering.Length < agents.Count)
        {
            steering = new Vector3[Math.Max(agents.Count, steering.Length * 2)];
            moved = new float[steering.Length];
        }
        for (int i = 0; i < agents.Count; i++)
        {
            agents[i].ResolvePath();
            steering[i] = Desired(agents[i], grid);
        }
        AddSeparation();
        for (int i = 0; i < agents.Count; i++) Move(agents[i], steering[i], grid, dt);
        PushApart(grid);
    }

    public void Reset()
    {
        foreach (var agent in agents) agent.systemIndex = -1;
        agents.Clear();
    }

    /// <summary>The velocity the agent wants: toward its next corner at its speed, braking toward the end.</summary>
    static Vector3 Desired(NavigationAgent agent, NavigationGrid grid)
    {
        var corners = agent.path.corners;
        if (agent.isStopped || corners.Count == 0) return Vector3.Zero;
        var position = agent.transform.position;
        AdvanceCorner(agent, position, grid);
        float remaining = agent.remainingDistance;
        float toStop = remaining - agent.stoppingDistance;
        if (toStop <= 1e-3f || agent.corner >= corners.Count) return Vector3.Zero;
        var toCorner = NavigationAgent.Flat(corners[agent.corner] - position);
        float length = toCorner.Length();
        if (length < 1e-6f) return Vector3.Zero;
        float speed = agent.speed;
        if (agent.autoBraking && agent.acceleration > 0f) speed = MathF.Min(speed, MathF.Sqrt(2f * agent.acceleration * toStop));
        return toCorner / length * speed;
    }

    /// <summary>
    /// Passes corners the agent has come close to or can already walk past (the next one is in straight sight);
    /// the last corner is the destination and is never passed.
    /// </summary>
    static void AdvanceCorner(NavigationAgent agent, Vector3 position, NavigationGrid grid)
    {
        var corners = agent.path.corners;
        float reach = MathF.Max(0.05f, agent.radius * 0.25f);
        while (agent.corner < corners.Count - 1
               && (NavigationAgent.Flat(corners[agent.corner] - position).Length() <= reach || grid.HasLineOfSight(position, corners[agent.corner + 1])))
            agent.corner++;
    }

    void AddSeparation()
    {
        // Nobody moves meanwhile: cells one reach wide hold every touching pair in neighbouring cells.
        nearby.Build(agents, 1f);
        for (int i = 0; i < agents.Count; i++)
        {
            var pa = agents[i].transform.position;
            if (!nearby.Filed)
            {
                for (int j = i + 1; j < agents.Count; j++) Separate(i, j, pa);
                continue;
            }
            nearby.Later(i, shortlist);
            foreach (int j in shortlist) Separate(i, j, pa);
        }
    }

    void Separate(int i, int j, Vector3 pa)
    {
        var a = agents[i];
        var b = agents[j];
        float reach = a.radius + b.radius;
        if (!Overlap(pa, b.transform.position, reach, i + j, out var away, out float d)) return;
        float overlap = (reach - d) / reach * SeparationWeight;
        steering[i] += away * (overlap * MathF.Max(a.speed, 0.5f));
        steering[j] -= away * (overlap * MathF.Max(b.speed, 0.5f));
    }

    /// <summary>
    /// Whether two agents' circles overlap on the ground, with the direction from the second to the first and their
    /// distance. Agents on one spot part along a direction fixed by their pair, so they never stay stuck together.
    /// </summary>
    static bool Overlap(Vector3 a, Vector3 b, float reach, int pair, out Vector3 away, out float distance)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        float d2 = dx * dx + dz * dz;
        away = default;
        distance = 0f;
        if (d2 >= reach * reach) return false;
        distance = MathF.Sqrt(d2);
        away = distance > 1e-5f ? new Vector3(dx / distance, 0f, dz / distance) : new Vector3(MathF.Cos(pair), 0f, MathF.Sin(pair));
        return true;
    }

    /// <summary>
    /// Moves overlapping agents apart by their overlap, half each, so crowds never stand inside each other. Pairs are
    /// taken from the cells the agents stood in when filed, while no agent has been pushed far enough since to reach
    /// one outside them; past that the agents are filed again where they now stand.
    /// </summary>
    void PushApart(NavigationGrid grid)
    {
        float farthest = 0f;
        Refile();
        for (int i = 0; i < agents.Count; i++)
        {
            int from = i + 1;
            bool refiled;
            do
            {
                refiled = false;
                if (!nearby.Filed)
                {
                    for (int j = from; j < agents.Count; j++) Push(i, j, grid, ref farthest);
                    break;
                }
                nearby.Later(i, shortlist);
                foreach (int j in shortlist)
                {
                    if (j < from) continue;
                    if (2f * farthest > nearby.CellSize - nearby.MaxReach)
                    {
                        Refile();
                        farthest = 0f;
                        refiled = true;
                        break;
                    }
                    Push(i, j, grid, ref farthest);
                    from = j + 1;
                }
            } while (refiled);
        }
    }

    // Three reaches wide: an agent may be pushed a whole reach before the agents must be filed again.
    void Refile()
    {
        nearby.Build(agents, 3f);
        Array.Clear(moved, 0, agents.Count);
    }

    void Push(int i, int j, NavigationGrid grid, ref float farthest)
    {
        var a = agents[i];
        var b = agents[j];
        var pa = a.transform.position;
        var pb = b.transform.position;
        float reach = a.radius + b.radius;
        if (!Overlap(pa, pb, reach, i + j, out var away, out float d)) return;
        var half = away * ((reach - d) * 0.5f);
        var na = Constrain(grid, pa, half);
        var nb = Constrain(grid, pb, -half);
        a.transform.position = na;
        b.transform.position = nb;
        farthest = MathF.Max(farthest, moved[i] += Ground(na - pa));
        farthest = MathF.Max(farthest, moved[j] += Ground(nb - pb));
    }

    static float Ground(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    static void Move(NavigationAgent agent, Vector3 desired, NavigationGrid grid, float dt)
    {
        var position = agent.transform.position;
        Vector3 velocity;
        if (agent.velocityGiven)
        {
            velocity = NavigationAgent.Flat(agent.velocityValue);
            agent.velocityGiven = false;
        }
        else
        {
            var change = desired - agent.velocityValue;
            float most = agent.acceleration * dt;
            float length = change.Length();
            velocity = length <= most || length < 1e-9f ? desired : agent.velocityValue + change / length * most;
        }
        var step = velocity * dt;
        var corners = agent.path.corners;
        if (!agent.isStopped && corners.Count > 0 && agent.corner == corners.Count - 1)
        {
            // Never overshoot the destination: land on it.
            var toEnd = NavigationAgent.Flat(corners[^1] - position);
            if (step.LengthSquared() >= toEnd.LengthSquared() && Vector3.Dot(step, toEnd) > 0f && desired != Vector3.Zero) step = toEnd;
        }
        var moved = Constrain(grid, position, step);
        agent.velocityValue = dt > 0f ? NavigationAgent.Flat(moved - position) / dt : Vector3.Zero;
        if (moved != position) agent.transform.position = moved;
        Turn(agent, velocity, dt);
    }

    /// <summary>The end of a step kept on the area (see <see cref="NavigationGrid.ConstrainStep"/>); an agent placed off the area moves freely until back on it.</summary>
    static Vector3 Constrain(NavigationGrid grid, Vector3 position, Vector3 step)
    {
        var (column, row) = grid.CellOf(position);
        if (grid.IsWalkable(column, row)) return grid.ConstrainStep(position, step);
        var free = position + step;
        var (fc, fr) = grid.CellOf(free);
        return grid.IsWalkable(fc, fr) ? free with { Y = grid.HeightAt(grid.Index(fc, fr)) } : free;
    }

    static void Turn(NavigationAgent agent, Vector3 velocity, float dt)
    {
        if (!agent.updateRotation || velocity.LengthSquared() < TurnSpeed * TurnSpeed) return;
        var t = agent.transform;
        var target = Transform.LookRotation(velocity, Vector3.UnitY);
        t.rotation = Rotations.RotateTowards(t.rotation, target, agent.angularSpeed * dt);
    }
}
