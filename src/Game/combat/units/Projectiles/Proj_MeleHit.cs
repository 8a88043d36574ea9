namespace ZELT.BattleBot;

/// <summary>An instant strike: it deals its area damage where it appears and lingers a moment.</summary>
public sealed class Proj_MeleHit : Projectile
{
    public override void OnInit()
    {
        ReachTimeExpectation = 2f;
        firingWeapon!.HitPoint(transform.position, damageModifier, false);
        onDamageDealt?.Invoke();
    }
}
