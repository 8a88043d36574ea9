using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>Colours a projectile by side: the player's shots one colour, the enemies' another.</summary>
public sealed class BulletIdentifier : Behaviour
{
    public ParticleEmitter? bulletParticle;
    public MeshRenderer? bulletRenderer;
    public Color playerBulletColor = new(1f, 0.85f, 0.2f, 1f);
    public Color enemyBulletColor = new(1f, 0.3f, 0.9f, 1f);
    public Projectile? projectile;

    public bool isPlayerBullet => projectile?.IsPlayerProjectile ?? false;

    protected override void Awake()
    {
        projectile = GetComponent<Projectile>();
        if (projectile is null) return;
        projectile.onInit += ChangeColor;
        // Coloured now as well: the renderer's own material is made as the copy is, not at its first shot.
        ChangeColor();
    }

    protected override void OnDestroy()
    {
        if (projectile is not null) projectile.onInit -= ChangeColor;
    }

    public void ChangeColor()
    {
        var colour = isPlayerBullet ? playerBulletColor : enemyBulletColor;
        if (bulletParticle is not null) bulletParticle.startColor = colour;
        bulletRenderer?.material.SetColor(ShaderProperty.BaseColor, colour);
    }
}
