using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>Opens a spawn hole once: the camera shakes, the entry shows, and the hole's parts switch on a moment later.</summary>
public sealed class EnterAndEnable : Stance
{
    public TemplateObject exitParticle = new();
    public GameObject? entryIndicator;
    public List<GameObject> enableTargets = new();
    public float enableDelay = 1f;
    public float finishAdditionalDelay = 1f;
    public bool isDone;

    public override bool CanBeExecuted => !isDone;

    public override void OnExecute(int executionID)
    {
        isDone = true;
        BattleManager.Instance?.DoShake(0.5f, 2f);
        entryIndicator?.SetActive(true);
        this.Add_DelayedAct(() =>
        {
            if (!IsExecuting(executionID)) return;
            foreach (var target in enableTargets) target?.SetActive(true);
        }, enableDelay);
        this.Add_DelayedAct(() => Finish(executionID), enableDelay + finishAdditionalDelay);
    }

    /// <summary>Closes the hole so that it can open again.</summary>
    public void GetOut()
    {
        entryIndicator?.SetActive(false);
        foreach (var target in enableTargets) target?.SetActive(false);
        if (exitParticle.Reference is not null)
            exitParticle.Pool_InstantiateWithLifetime(transform.position, transform.rotation, 2f, null);
        isDone = false;
    }
}
