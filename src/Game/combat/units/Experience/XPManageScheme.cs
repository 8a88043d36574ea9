using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// A unit's rank and experience. Spare experience is split: the visible part, which the bar shows and which
/// never exceeds the next rank's need, and the invisible part, which banks the rest until rank-ups are consumed.
/// </summary>
[Serializable]
public class XPManageScheme : BUScheme_Base
{
    public event Action<int>? onRankUp;
    public event Action<int, int, bool>? onXPStateChanged;

    public Vector2 delays;
    int rankValue;
    int visibleSpare;
    int invisibleSpare;
    public float[] xpToReach = { 10f, 15f };
    public float curveA, curveB, curveC;
    public bool RankUpWorkPendingFlag;

    public virtual int _rank
    {
        get => rankValue;
        set => rankValue = value;
    }

    public virtual int _visibleSpareExperience
    {
        get => visibleSpare;
        set => visibleSpare = value;
    }

    public virtual int _invisibleSpareExperience
    {
        get => invisibleSpare;
        set => invisibleSpare = value;
    }

    public virtual int SpareExperience => _visibleSpareExperience + _invisibleSpareExperience;

    public void Init(int startingRank, Vector2 delays)
    {
        this.delays = delays;
        OnInit(startingRank);
    }

    public virtual void OnInit(int startingRank)
    {
        _rank = startingRank;
        _visibleSpareExperience = 0;
        _invisibleSpareExperience = 0;
    }

    /// <summary>What rank <paramref name="rank"/> needs to reach the next: the table first, then 2.87·r^1.64 + 5 rounded.</summary>
    public float GetXpForNextRankFromStartingRank(float rank)
    {
        if (rank < 1f) return 0f;
        int index = (int)(rank - 1f);
        if (index < xpToReach.Length && rank - 1f == index) return xpToReach[index];
        return MathF.Round(2.87f * MathF.Pow(rank, 1.64f) + 5f, MidpointRounding.ToEven);
    }

    public int XPtoNextRank => (int)GetXpForNextRankFromStartingRank(_rank);

    public bool HasXPOverflow => XPtoNextRank <= SpareExperience;

    public void XPIntake(int amount)
    {
        _invisibleSpareExperience += amount;
        int need = XPtoNextRank;
        if (need <= _visibleSpareExperience + _invisibleSpareExperience) amount = need - _visibleSpareExperience;
        AdjustXPVisible(amount, false);
    }

    public void AdjustXPVisible(int value, bool instant)
    {
        _visibleSpareExperience += value;
        _invisibleSpareExperience -= value;
        onXPStateChanged?.Invoke(_visibleSpareExperience, XPtoNextRank, instant);
    }

    /// <summary>Takes one rank-up: at once when the bar is already full, else after the bar fills and <c>delays.x</c> passes.</summary>
    public void ConsumeRankUps(Action<int>? onRankUpCallback)
    {
        string.Format("RankConsumption Called, but can i? {0}", !RankUpWorkPendingFlag).CRed().Debug();
        if (RankUpWorkPendingFlag) return;
        RankUpWorkPendingFlag = true;
        if (_visibleSpareExperience == XPtoNextRank)
        {
            RankUpWork(false);
            RaiseRankUp(onRankUpCallback);
            return;
        }
        AdjustXPVisible(XPtoNextRank - _visibleSpareExperience, false);
        Centralizer.Add_DelayedAct(() =>
        {
            if (isDestroyed) return;
            RankUpWork(true);
            RaiseRankUp(onRankUpCallback);
        }, delays.X, useRealTime: false);
    }

    void RaiseRankUp(Action<int>? onRankUpCallback)
    {
        onRankUp?.Invoke(_rank);
        onRankUpCallback?.Invoke(_rank);
    }

    public void RankUpWork(bool delayed)
    {
        string.Format("Rank Up Work. delayed?:{0}", delayed).CMagenta().Debug();
        _visibleSpareExperience = 0;
        AdjustXPVisible(0, true);
        _rank += 1;
        string.Format("Current Rank: {0}, xp to next rank {1}", _rank, XPtoNextRank).CGrey().Debug();
    }

    public void AdjustRemenantXPInvisible() => AdjustXPVisible(_invisibleSpareExperience, false);

    public void ClearRankUpFlag() => RankUpWorkPendingFlag = false;

    /// <summary>All the experience that ranks 0 up to <paramref name="rank"/> (a fraction of the last) need, plus <paramref name="spareXP"/>.</summary>
    public float CalculateXPWorthOfRank(float rank, float spareXP)
    {
        if (rank < 0f) Log.Error("rank is less than 0");
        int whole = (int)MathF.Floor(rank);
        float sum = 0f;
        for (int r = 0; r < whole; r++) sum += GetXpForNextRankFromStartingRank(r);
        sum += (rank - whole) * GetXpForNextRankFromStartingRank(whole + 1);
        return sum + spareXP;
    }

    public float GetTotalXPAchieved() => CalculateXPWorthOfRank(_rank, SpareExperience);

    public float CalculateXPGap(int startRank, float endRank)
    {
        if (endRank < startRank) return 0f;
        float sum = 0f;
        int r = startRank;
        for (; r < endRank; r++) sum += GetXpForNextRankFromStartingRank(r);
        return sum + (endRank - r) * GetXpForNextRankFromStartingRank(r + 1);
    }
}
