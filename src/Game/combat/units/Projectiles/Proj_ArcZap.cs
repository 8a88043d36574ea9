using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// The tesla coil's strike: an arc from the coil to the nearest foe in reach that jumps on from foe to foe
/// (<see cref="ArcChain"/>: the weapon's range, its profile's hop and bounces), drawn for a moment as a line through them.
/// </summary>
public sealed class Proj_ArcZap : Projectile
{
    const float ArcSeconds = 0.3f;
    static readonly Vector3 BodyHeight = new(0f, 0.5f, 0f);

    /// <summary>The line the arcs are drawn with; the template makes it.</summary>
    public LineRenderer? arcs;
    readonly List<BattleUnit> struck = new();
    Vector3 origin;
    float arcsEndAt;

    /// <summary>The foes the last strike hit, in the order the arc reached them.</summary>
    public IReadOnlyList<BattleUnit> Struck => struck;

    public override void OnInit()
    {
        ReachTimeExpectation = 2f;
        var weapon = firingWeapon!;
        origin = transform.position;
        if (weapon.unit.TeamCon is { } team)
            ArcChain.Pick(team.GetEnemies(), origin, weapon.Range, weapon.profile.ChainHop, weapon.profile.BounceCountPerAttack, struck);
        else struck.Clear();
        weapon.Arc(struck, origin, damageModifier);
        onDamageDealt?.Invoke();
        arcsEndAt = Time.time + ArcSeconds;
        DrawArcs();
    }

    public override void OnUpdate()
    {
        if (arcs is null || arcs.positionCount == 0) return;
        if (Time.time >= arcsEndAt) arcs.positionCount = 0;
        else DrawArcs();
    }

    public override void OnSpent()
    {
        if (arcs is not null) arcs.positionCount = 0;
        base.OnSpent();
    }

    /// <summary>The line from the coil through each struck foe, following them while it shows.</summary>
    void DrawArcs()
    {
        if (arcs is null) return;
        arcs.positionCount = struck.Count == 0 ? 0 : struck.Count + 1;
        if (struck.Count == 0) return;
        arcs.SetPosition(0, origin);
        for (int i = 0; i < struck.Count; i++) arcs.SetPosition(i + 1, struck[i].transform.position + BodyHeight);
    }
}
