using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// The animator controller of a unit's figure: it stands, walks or runs by "speed" at "runcyclespeed", swings its
/// weapon on "attack" at "attackSpeed", and keeps the other parameters the visuals set. Every figure plays the one
/// controller, each posing its own parts (its animator's pose target): a crowd's animators read one copy of its
/// states and transitions.
/// </summary>
public static class FigureAnimations
{
    const float CycleSeconds = 0.6f;
    const float AttackSeconds = 0.35f;

    static AnimatorController? shared;

    /// <summary>The figures' controller; the animator that plays it poses the parts given to <see cref="Bind"/>.</summary>
    public static AnimatorController Controller => shared ??= Build();

    /// <summary>Gives the animator the figure's controller and the parts (at rest as they stand now) that it poses.</summary>
    public static void Bind(Animator animator, FigureParts parts, Transform weaponRoot)
    {
        animator.poseTarget = Rest.Of(parts, weaponRoot);
        animator.runtimeAnimatorController = Controller;
    }

    static AnimatorController Build()
    {
        var controller = new AnimatorController("Figure");
        controller.AddParameter(UnitVisualController.SpeedFloat, AnimatorControllerParameterType.Float);
        controller.AddParameter(UnitVisualController.RunCycleSpeedFloat, AnimatorControllerParameterType.Float, 1);
        controller.AddParameter(UnitVisualController.AttackSpeedFloat, AnimatorControllerParameterType.Float, 1);
        foreach (var trigger in new[] { UnitVisualController.SpawnTrigger, UnitVisualController.AttackTrigger, UnitVisualController.DeathTrigger, UnitVisualController.SingleCheerTrigger, UnitVisualController.SpringTrigger })
            controller.AddParameter(trigger, AnimatorControllerParameterType.Trigger);

        var idle = controller.AddState("Idle", DelegateAnimationClip.Posing("Idle", 2f, static (a, t) => Rest.Pose(a, 0f, 0.02f * MathF.Sin(t * 2f * MathF.PI), 0f), isLooping: true));
        var move = controller.AddState("Move", DelegateAnimationClip.Posing("Move", CycleSeconds, static (a, t) => Rest.Pose(a, MathF.Sin(t * 2f * MathF.PI), 0.03f * MathF.Abs(MathF.Sin(t * 2f * MathF.PI)), 0f), isLooping: true));
        move.speedParameter = UnitVisualController.RunCycleSpeedFloat;
        var attack = controller.AddState("Attack", DelegateAnimationClip.Posing("Attack", AttackSeconds, static (a, t) => Rest.Pose(a, 0f, 0f, MathF.Sin(t * MathF.PI))));
        attack.speedParameter = UnitVisualController.AttackSpeedFloat;
        controller.baseLayer.defaultState = idle;

        idle.AddTransition(move).AddCondition(AnimatorConditionMode.Greater, 0.05f, UnitVisualController.SpeedFloat);
        move.AddTransition(idle).AddCondition(AnimatorConditionMode.Less, 0.05f, UnitVisualController.SpeedFloat);
        controller.baseLayer.AddAnyStateTransition(attack).AddCondition(AnimatorConditionMode.If, 0f, UnitVisualController.AttackTrigger);
        attack.AddTransition(idle).hasExitTime = true;
        return controller;
    }

    /// <summary>A figure's parts with their rest rotations and heights, which every pose starts from.</summary>
    sealed record Rest(FigureParts parts, Transform weaponRoot, Quaternion legL, Quaternion legR, Quaternion armL, Quaternion armR, Quaternion weapon, float torsoY, float headY)
    {
        public static Rest Of(FigureParts p, Transform weapon) =>
            new(p, weapon, p.legL.localRotation, p.legR.localRotation, p.armL.localRotation, p.armR.localRotation, weapon.localRotation, p.torso.localPosition.Y, p.head.localPosition.Y);

        /// <summary>Poses the figure the animator plays, when it has one.</summary>
        public static void Pose(Animator animator, float stride, float bob, float strike)
        {
            if (animator.poseTarget is Rest rest) rest.Pose(stride, bob, strike);
        }

        /// <summary>Legs and arms swing by <paramref name="stride"/> (−1..1), the upper body bobs, the weapon arm strikes by <paramref name="strike"/> (0..1).</summary>
        void Pose(float stride, float bob, float strike)
        {
            var p = parts;
            float legSwing = 0.45f * stride;
            p.legL.localRotation = legL * Quaternion.CreateFromAxisAngle(Vector3.UnitX, legSwing);
            p.legR.localRotation = legR * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -legSwing);
            p.armL.localRotation = armL * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -legSwing);
            p.armR.localRotation = armR * Quaternion.CreateFromAxisAngle(Vector3.UnitX, legSwing - 1.3f * strike);
            weaponRoot.localRotation = weapon * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.1f * strike);
            SetY(p.torso, torsoY + bob);
            SetY(p.head, headY + bob);
        }

        static void SetY(Transform t, float y)
        {
            var at = t.localPosition;
            t.localPosition = new Vector3(at.X, y, at.Z);
        }
    }
}
