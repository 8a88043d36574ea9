using System.Numerics;

namespace ZELT;

/// <summary>Pops an element in and out by scaling it uniformly.</summary>
public class Transition_Pop : Transition
{
    protected override void AppearStart() => gameObject.SetActive(true);

    protected override void AppearProgress(float p) => transform.localScale = new Vector3(p, p, p);

    protected override void DissappearProgress(float p) => transform.localScale = new Vector3(p, p, p);
}
