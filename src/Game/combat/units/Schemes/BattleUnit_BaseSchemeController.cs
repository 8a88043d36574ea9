using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// A unit's behaviour for one concern (health, shield, experience, stats, ...). Its rules live in a scheme that
/// <see cref="Init"/> makes: the one named by <see cref="schemeClassName"/>, or the controller's default.
/// </summary>
public abstract class BattleUnit_BaseSchemeController : Behaviour
{
    public bool log;
    public BattleUnit unit = null!;
    public string? schemeClassName;
    BUScheme_Base? baseSchemeValue;

    public bool IsInitialzed { get; private set; }

    public virtual BUScheme_Base? baseScheme => baseSchemeValue;

    /// <summary>The scheme made when no class is named.</summary>
    public abstract Type schemeType { get; }

    /// <summary>A new scheme of the default type.</summary>
    protected abstract BUScheme_Base CreateDefaultScheme();

    public UnitProfile profile => unit.profile;

    /// <summary>Makes a fresh scheme for the unit and sets it up; a name no scheme has logs an error and uses the default.</summary>
    public void Init(BattleUnit unit)
    {
        this.unit = unit;
        BUScheme_Base? scheme = null;
        if (!string.IsNullOrEmpty(schemeClassName))
        {
            scheme = SchemeRegistry.Create(schemeClassName);
            if (scheme is null)
                Log.Error($"{GetType().Name} on {unit.name}: no scheme named \"{SchemeRegistry.Namespace}{schemeClassName}\"; the default {schemeType.Name} is used.");
        }
        scheme ??= CreateDefaultScheme();
        baseSchemeValue = scheme;
        scheme.OnCreate(unit);
        OnInit();
        IsInitialzed = true;
    }

    protected virtual void OnInit() { }

    protected override void OnDestroy()
    {
        if (baseSchemeValue is { isDestroyed: false }) baseSchemeValue.OnDestroy();
    }
}
