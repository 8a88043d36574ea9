using System.Collections;
using PixelGates.Platform;
using ZELT;

/// <summary>
/// One fail condition of a level with a life that runs down or is hit at once. At 0 it reports that it was hit,
/// at once or after its report delay; a refill brings it back and cancels a report still pending.
/// </summary>
public class DeadEnd : BoolValent
{
    public const float DefaultReviveCost = 200f;
    public const float MoveReviveRefill = 10f;

    /// <summary>The dead end was hit.</summary>
    public event Action? onDeadEndTriggered;

    /// <summary>After a revive.</summary>
    public event Action? onRevive;

    /// <summary>After every refill.</summary>
    public event Action? onRecharge;

    /// <summary>The new whole-number life, whenever a change of the life changes it.</summary>
    public event Action<int>? onIntegerValueChanged;

    public DeadEndType type;
    public float reviveCost;

    /// <summary>Life added by one revive.</summary>
    public float reviveRefillAmount;

    public float _lifeValue;

    /// <summary>Seconds of game time between a hit and its report; 0 reports at once.</summary>
    public float triggerReportDelay;

    /// <summary>The pending delayed report, if any.</summary>
    public RoutineHandle? publishRoutine;

    public DeadEnd() { }

    public DeadEnd(DeadEndType type, float startingLife, float reviveRefillAmount)
    {
        reviveCost = DefaultReviveCost;
        this.type = type;
        switch (type)
        {
            case DeadEndType.SPACE:
            case DeadEndType.TIME:
            case DeadEndType.WILL:
                LifeValue = startingLife;
                this.reviveRefillAmount = reviveRefillAmount;
                break;
            case DeadEndType.MOVE:
                LifeValue = startingLife;
                this.reviveRefillAmount = MoveReviveRefill;
                triggerReportDelay = reviveRefillAmount;
                break;
            default:
                Log.Error($"Unhandled type {type}");
                break;
        }
    }

    public float LifeValue
    {
        get => _lifeValue;
        set
        {
            int before = LifeAsCount;
            _lifeValue = value;
            int after = LifeAsCount;
            if (before != after) onIntegerValueChanged?.Invoke(after);
        }
    }

    /// <summary>The life rounded to whole units, halves to even.</summary>
    public int LifeAsCount => (int)MathF.Round(_lifeValue, MidpointRounding.ToEven);

    public bool IsTriggered => _lifeValue <= 0f;

    /// <summary>Takes <paramref name="decayAmount"/> from the life; reaching 0 is a hit.</summary>
    public void Decay(float decayAmount)
    {
        if (_lifeValue <= 0f) return;
        if (_lifeValue - decayAmount <= 0f) HitDeadEnd();
        else LifeValue = _lifeValue - decayAmount;
    }

    /// <summary>Sets the life to 0 and reports the hit, at once or after <see cref="triggerReportDelay"/>.</summary>
    public void HitDeadEnd()
    {
        if (_lifeValue <= 0f) return;
        LifeValue = 0f;
        if (triggerReportDelay > 0f) publishRoutine = Centralizer.Instance.StartRoutine(DelayedReport());
        else onDeadEndTriggered?.Invoke();
    }

    /// <summary>Adds to the life that is left; a report still pending is dropped.</summary>
    public void Refill(float refillAmount)
    {
        if (publishRoutine is { } pending)
        {
            Centralizer.Instance.StopRoutine(pending);
            publishRoutine = null;
        }
        LifeValue = _lifeValue + refillAmount;
        onRecharge?.Invoke();
    }

    public void Revive()
    {
        Refill(reviveRefillAmount);
        onRevive?.Invoke();
    }

    IEnumerator DelayedReport()
    {
        var timer = new QTimer(triggerReportDelay);
        while (!timer.IsTimeOut) yield return null;
        publishRoutine = null;
        onDeadEndTriggered?.Invoke();
    }
}
