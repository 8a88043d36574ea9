using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// A unit's rank and experience. Rank-ups are not taken on their own: the battle display consumes them one
/// at a time and reports back when the player accepted each reward.
/// </summary>
public sealed class BattleUnit_ExperienceController : BattleUnit_BaseSchemeController
{
    public ParticleEmitter? levelUpParticle;
    public bool xpIntakeEnabled;
    public int startingRank = 1;
    public Vector2 xpIntakeDelays = new(1f, 0.1f);

    public event Action<int>? onRankUp;
    public event Action<int, int, bool>? onXPStateChanged;

    /// <summary>One-shot: raised once when the last pending rank-up of a burst is accepted, then cleared.</summary>
    public event Action? onNextAllRankUpsConsumed;

    XPManageScheme? subscribed;

    public override Type schemeType => typeof(XPManageScheme);

    protected override BUScheme_Base CreateDefaultScheme() => new XPManageScheme();

    public XPManageScheme? scheme => baseScheme as XPManageScheme;

    protected override void OnInit()
    {
        if (scheme is not { } s) return;
        if (subscribed is not null)
        {
            subscribed.onRankUp -= RelayRankUp;
            subscribed.onXPStateChanged -= RelayXPState;
        }
        s.Init(startingRank, xpIntakeDelays);
        s.onRankUp += RelayRankUp;
        s.onXPStateChanged += RelayXPState;
        subscribed = s;
    }

    void RelayRankUp(int rank) => onRankUp?.Invoke(rank);

    void RelayXPState(int xp, int need, bool instant) => onXPStateChanged?.Invoke(xp, need, instant);

    public void IntakeXP(int val)
    {
        if (xpIntakeEnabled) scheme?.XPIntake(val);
    }

    public void IntakeTestXP75() => IntakeXP(75);

    public int CurrentRank => scheme?._rank ?? 1;

    /// <summary>(visible spare experience, experience the next rank needs).</summary>
    public Vector2 RankProgress => scheme is { } s ? new Vector2(s._visibleSpareExperience, s.XPtoNextRank) : Vector2.Zero;

    public bool HasXPOverflow => scheme?.HasXPOverflow ?? false;

    /// <summary>
    /// The player took the reward of a rank-up. When no overflow is left the banked experience shows on the bar
    /// and the one-shot handlers run; a handler that fails is logged and does not keep the scheme blocked.
    /// </summary>
    public void ReportRankRewardAccepted()
    {
        levelUpParticle?.Play();
        if (scheme is not { } s) return;
        if (!s.HasXPOverflow)
        {
            s.AdjustXPVisible(s._invisibleSpareExperience, false);
            var handlers = onNextAllRankUpsConsumed;
            onNextAllRankUpsConsumed = null;
            if (handlers is not null)
                foreach (var handler in handlers.GetInvocationList().Cast<Action>())
                {
                    try { handler(); }
                    catch (Exception e) { Log.Error($"A handler of all rank-ups consumed failed: {e.Message}"); }
                }
        }
        s.RankUpWorkPendingFlag = false;
    }
}
