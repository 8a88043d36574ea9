namespace ZELT;

/// <summary>A step that completes after <see cref="waitFixedTime"/> game seconds; with none (0 or below) only when someone completes it.</summary>
public sealed class TutProg_Wait : TutProgItem
{
    public float waitFixedTime = -1f;

    public override void Begin()
    {
        base.Begin();
        if (waitFixedTime > 0f) this.Add_DelayedAct(Complete, waitFixedTime);
    }
}
