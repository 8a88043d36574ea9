using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>Makes its element pulse while <see cref="ShouldPop"/> holds, on unscaled time so it runs on during a pause.</summary>
public class PopOnSituation : Behaviour
{
    public Sequence? s;

    /// <summary>The condition for pulsing; always true here, a derived kind states its own.</summary>
    public virtual bool ShouldPop() => true;

    protected override void Update()
    {
        bool wanted = ShouldPop();
        if (s is null && wanted)
        {
            s = Tweens.Sequence();
            s.Append(transform.TweenPunchScale(new Vector3(0.5f), 1f, 1, 1f)).AppendInterval(0.5f);
            s.SetLoops(-1).SetUpdate(true);
        }
        else if (s is not null && !wanted) Stop();
    }

    protected override void OnDisable()
    {
        if (s is not null) Stop();
    }

    void Stop()
    {
        s!.Kill();
        s = null;
        transform.localScale = Vector3.One;
    }
}
