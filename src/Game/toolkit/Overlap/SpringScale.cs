using System.Collections;
using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// A spring that pushes the bodies resting in its trigger volume out: it compresses, then releases, pushing
/// each recorded body once per release step away from the spring, harder the more the direction's curve
/// says, and at most up to a total per body; then it rests for <see cref="coolDown"/> seconds.
/// </summary>
public sealed class SpringScale : Behaviour
{
    /// <summary>The bodies recorded for one push-out, with their colliders inside the volume.</summary>
    public sealed class PushObject
    {
        public Rigidbody body = null!;
        public readonly List<Collider> cols = new();
        public float forceAppliedCumulative;
    }

    public Transform? springTR;
    public AnimationCurve compressCurve = AnimationCurve.Linear(0f, 1f, 1f, 0.6f);
    public AnimationCurve decompressCurve = AnimationCurve.Linear(0f, 0.6f, 1f, 1f);
    public float compressTIme = 0.5f;
    public float decompressTIme = 0.5f;
    public float coolDown = 0.35f;
    /// <summary>Lower and upper push acceleration.</summary>
    public Vector2 accelerationValue = new(0f, 20000f);
    /// <summary>Lower and upper total push per body and push-out.</summary>
    public Vector2 maxCumulativeForceLimit = new(0f, 2000f);
    /// <summary>Over 0 (the body straight below) .. 1 (straight above): how strongly that direction is pushed.</summary>
    public AnimationCurve forceCurveByDir = AnimationCurve.Constant(0f, 1f, 1f);
    public RoutineHandle? pushOutRoutine;
    public QTimer? cdTimer;
    public readonly Dictionary<Rigidbody, PushObject> blocksToPush = new();

    /// <summary>How many push-outs have started.</summary>
    public int pushOuts { get; private set; }

    protected override void OnTriggerStay(Collider other)
    {
        var body = other.attachedRigidbody;
        if (body is null || body.isKinematic) return;
        if (!blocksToPush.TryGetValue(body, out var record))
        {
            record = new PushObject { body = body };
            blocksToPush.Add(body, record);
        }
        if (!record.cols.Contains(other)) record.cols.Add(other);
        if (pushOutRoutine is null)
        {
            pushOuts++;
            pushOutRoutine = StartRoutine(PushOut());
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        foreach (var (body, record) in blocksToPush)
        {
            if (!record.cols.Remove(other)) continue;
            if (record.cols.Count == 0) blocksToPush.Remove(body);
            return;
        }
    }

    IEnumerator PushOut()
    {
        while (cdTimer is not null && !cdTimer.IsTimeOut) yield return null;
        var spring = springTR ?? transform;
        yield return Centralizer.DoProgressiveRoutine(compressTIme, p => spring.localScale = new Vector3(compressCurve.Evaluate(p)), null, false);
        yield return Centralizer.DoProgressiveRoutine(decompressTIme, p =>
        {
            spring.localScale = new Vector3(decompressCurve.Evaluate(p));
            foreach (var record in blocksToPush.Values) Push(record);
        }, null, false);
        blocksToPush.Clear();
        cdTimer = new QTimer(coolDown);
        pushOutRoutine = null;
    }

    /// <summary>One release step's push of one body, within what is left of its total.</summary>
    void Push(PushObject record)
    {
        var body = record.body;
        if (body.IsDestroyed) return;
        var spring = springTR ?? transform;
        var direction = SceneVectors.Normalized(body.position - spring.position);
        float t = (Vector3.Dot(direction, Vector3.UnitY) + 1f) * 0.5f;
        float k = Math.Clamp(forceCurveByDir.Evaluate(t), 0f, 1f);
        float a = Lerp(accelerationValue.X, accelerationValue.Y, k) * Time.deltaTime;
        float limit = Lerp(maxCumulativeForceLimit.X, maxCumulativeForceLimit.Y, k);
        a = MathF.Min(a, limit - record.forceAppliedCumulative);
        if (a <= 0f) return;
        record.forceAppliedCumulative += a;
        body.AddForce(direction * a, ForceMode.Acceleration);
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
