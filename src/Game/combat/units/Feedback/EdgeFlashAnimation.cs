using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>The edge flash's animator controller: idle clear, and on "flash" the edges glow red and fade.</summary>
public static class EdgeFlashAnimation
{
    public const float FlashSeconds = 0.4f;
    public const float PeakAlpha = 0.55f;

    public static AnimatorController Controller(IReadOnlyList<Image> edges)
    {
        var controller = new AnimatorController("Edge Flash");
        controller.AddParameter(EdgeFlashUI.FlashTrigger, AnimatorControllerParameterType.Trigger);
        var idle = controller.AddState("Idle", new DelegateAnimationClip("Idle", 1f, _ => SetAlpha(edges, 0f), isLooping: true));
        var flash = controller.AddState("Flash", new DelegateAnimationClip("Flash", FlashSeconds, t => SetAlpha(edges, PeakAlpha * (1f - t))));
        controller.baseLayer.defaultState = idle;
        controller.baseLayer.AddAnyStateTransition(flash).AddCondition(AnimatorConditionMode.If, 0f, EdgeFlashUI.FlashTrigger);
        flash.AddTransition(idle).hasExitTime = true;
        return controller;
    }

    static void SetAlpha(IReadOnlyList<Image> edges, float alpha)
    {
        // Indexed: a foreach over the interface would box an enumerator every frame.
        for (int i = 0; i < edges.Count; i++)
        {
            var edge = edges[i];
            var c = edge.color;
            if (c.a != alpha) edge.color = new Color(c.r, c.g, c.b, alpha);
        }
    }
}
