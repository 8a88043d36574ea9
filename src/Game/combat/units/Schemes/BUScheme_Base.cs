using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>The rules of one concern of a unit, made by its controller from a class name.</summary>
[Serializable]
public abstract class BUScheme_Base
{
    public bool isDestroyed;
    public BattleUnit unit = null!;

    public GameObject gameObject => unit.gameObject;

    public Transform transform => unit.transform;

    public UnitProfile profile => unit.profile;

    public virtual void OnCreate(BattleUnit unit) => this.unit = unit;

    public virtual void OnDestroy() => isDestroyed = true;
}
