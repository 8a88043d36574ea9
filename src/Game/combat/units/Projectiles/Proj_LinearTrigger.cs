using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>A straight shot: it flies along its forward and hits the first enemy body it meets; a wall stops it.</summary>
public sealed class Proj_LinearTrigger : Projectile
{
    // Reused by every shot: the hits of one step are read at once.
    static readonly RaycastHit[] stepHits = new RaycastHit[16];
    static readonly Collider[] bodiesAtStart = new Collider[8];

    public Vector3 startPoint;
    // Whether this flight has looked for a body at its starting point yet.
    bool startChecked;

    public LayerMask envLayer => 1 << ProjectLayers.EnvironmentLayer;

    public Vector3 TravelDir => transform.forward;

    public override void OnInit()
    {
        ReachTimeExpectation = projectileSpeed > 0f ? firingWeapon!.Range / projectileSpeed : 0f;
        startPoint = transform.position;
        startChecked = false;
    }

    /// <summary>
    /// Moves one step, sweeping the way for what the step passes through, so a fast shot cannot jump a body. On its
    /// first step an enemy body the shot starts in counts first: a shot fired at point-blank range, from inside its
    /// target, would not see it, since a ray does not meet the body it starts in.
    /// </summary>
    public override void OnUpdate()
    {
        var from = transform.position;
        int enemies = firingWeapon?.unit.EnemyLayerMask ?? 0;
        if (!startChecked)
        {
            startChecked = true;
            EnterBodiesAt(from, enemies);
            if (isSpent) return;
        }

        float step = projectileSpeed * Time.deltaTime;
        var direction = TravelDir;
        int mask = envLayer | enemies;
        int count = step > 0f ? Physics.RaycastNonAlloc(new Ray(from, direction), stepHits, step, mask) : 0;
        Collider? first = null;
        float nearest = float.MaxValue;
        for (int i = 0; i < count; i++)
        {
            if (stepHits[i].distance < nearest)
            {
                nearest = stepHits[i].distance;
                first = stepHits[i].collider;
            }
        }
        if (first is not null)
        {
            transform.position = from + direction * nearest;
            OnBodyEntered(first);
            return;
        }
        transform.position = from + direction * step;
    }

    void EnterBodiesAt(Vector3 point, int enemies)
    {
        int inside = enemies != 0 ? Physics.OverlapSphereNonAlloc(point, 0f, bodiesAtStart, enemies) : 0;
        for (int i = 0; i < inside && !isSpent; i++) OnBodyEntered(bodiesAtStart[i]);
    }

    /// <summary>What a body in the way does to the shot: a wall spends it, a dead or missing unit bursts it, a living enemy takes the hit.</summary>
    public void OnBodyEntered(Collider body)
    {
        if (isSpent || firingWeapon is null) return;
        int layerBit = 1 << body.gameObject.layer;
        if ((layerBit & envLayer) != 0)
        {
            GetSpent();
            return;
        }
        if ((layerBit & firingWeapon.unit.EnemyLayerMask) == 0) return;
        var hitUnit = body.GetComponentInParent<BattleUnit>();
        if (hitUnit is null || !hitUnit.isAlive)
        {
            PlayExplosionParticle();
            GetSpent();
            return;
        }
        var hitPoint = body.ClosestPoint(transform.position);
        firingWeapon.Hit(hitUnit, attackData ?? new IncomingAttackData(), startPoint, hitPoint, TravelDir, damageModifier);
        onDamageDealt?.Invoke();
        GetSpent();
        BattleCreationManager.Instance?.ShowBloodParticle(hitPoint);
    }

    public override void OnSpent() { }
}
