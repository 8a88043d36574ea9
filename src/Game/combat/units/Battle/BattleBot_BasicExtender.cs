using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>The base of add-on behaviours of one unit: set up with it, stepped with it, told before it dies.</summary>
public abstract class BattleBot_BasicExtender : Behaviour
{
    public BattleUnit? unit;

    protected override void Awake()
    {
        unit ??= GetComponent<BattleUnit>() ?? GetComponentInParent<BattleUnit>();
        if (unit is null)
        {
            Log.Error("BattleUnit not found in parent or self");
            return;
        }
        unit.onUnitControllerUpdate += OnUpdate;
        unit.onInitialize += OnInit;
        unit.onPreDeath += OnPreDeath;
        if (unit.IsInitialized) OnInit();
    }

    public virtual void OnInit() { }

    public virtual void OnUpdate() { }

    public virtual void OnPreDeath() { }

    protected override void OnDestroy()
    {
        if (unit is null) return;
        unit.onUnitControllerUpdate -= OnUpdate;
        unit.onInitialize -= OnInit;
        unit.onPreDeath -= OnPreDeath;
    }
}
