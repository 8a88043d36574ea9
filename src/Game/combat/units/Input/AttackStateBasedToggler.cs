using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>Shows an object of the hero's weapon exactly while the auto attack is in one of the chosen states.</summary>
public sealed class AttackStateBasedToggler : Behaviour
{
    public BattleUnit? unit;
    public WeaponSpecificReleasePointController? wvis;
    public AutoAttack? aatck;
    public GameObject? toggleObject;
    public List<AttackState> activeStates = new();
    public bool isAiming;

    protected override void Start()
    {
        unit ??= GetComponentInParent<BattleUnit>();
        wvis ??= GetComponentInParent<WeaponSpecificReleasePointController>();
        aatck = unit?.GetStanceOfType<AutoAttack>();
    }

    protected override void Update()
    {
        if (aatck is null || toggleObject is null) return;
        bool show = activeStates.Contains(aatck.state);
        if (toggleObject.activeSelf != show) toggleObject.SetActive(show);
    }
}
