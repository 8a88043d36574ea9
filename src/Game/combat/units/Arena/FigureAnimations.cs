using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// The animator controller of a unit's figure: it stands, walks or runs by "speed" at "runcyclespeed", swings its
/// weapon on "attack" at "attackSpeed", and keeps the other parameters the visuals set.
/// </summary>
public static class FigureAnimations
{
    const float CycleSeconds = 0.6f;
    const float AttackSeconds = 0.35f;

    public static AnimatorController Controller(FigureParts parts, Transform weaponRoot)
    {
        var rest = Rest.Of(parts, weaponRoot);
        var controller = new AnimatorController("Figure");
        controller.AddParameter(UnitVisualController.SpeedFloat, AnimatorControllerParameterType.Float);
        controller.AddParameter(UnitVisualController.RunCycleSpeedFloat, AnimatorControllerParameterType.Float, 1);
        controller.AddParameter(UnitVisualController.AttackSpeedFloat, AnimatorControllerParameterType.Float, 1);
        foreach (var trigger in new[] { UnitVisualController.SpawnTrigger, UnitVisualController.AttackTrigger, UnitVisualController.DeathTrigger, UnitVisualController.SingleCheerTrigger, UnitVisualController.SpringTrigger })
            controller.AddParameter(trigger, AnimatorControllerParameterType.Trigger);

        var idle = controller.AddState("Idle", new DelegateAnimationClip("Idle", 2f, t => rest.Pose(parts, weaponRoot, 0f, 0.02f * MathF.Sin(t * 2f * MathF.PI), 0f), isLooping: true));
        var move = controller.AddState("Move", new DelegateAnimationClip("Move", CycleSeconds, t => rest.Pose(parts, weaponRoot, MathF.Sin(t * 2f * MathF.PI), 0.03f * MathF.Abs(MathF.Sin(t * 2f * MathF.PI)), 0f), isLooping: true));
        move.speedParameter = UnitVisualController.RunCycleSpeedFloat;
        var attack = controller.AddState("Attack", new DelegateAnimationClip("Attack", AttackSeconds, t => rest.Pose(parts, weaponRoot, 0f, 0f, MathF.Sin(t * MathF.PI))));
        attack.speedParameter = UnitVisualController.AttackSpeedFloat;
        controller.baseLayer.defaultState = idle;

        idle.AddTransition(move).AddCondition(AnimatorConditionMode.Greater, 0.05f, UnitVisualController.SpeedFloat);
        move.AddTransition(idle).AddCondition(AnimatorConditionMode.Less, 0.05f, UnitVisualController.SpeedFloat);
        controller.baseLayer.AddAnyStateTransition(attack).AddCondition(AnimatorConditionMode.If, 0f, UnitVisualController.AttackTrigger);
        attack.AddTransition(idle).hasExitTime = true;
        return controller;
    }

    /// <summary>The parts' rest rotations and heights, which every pose starts from.</summary>
    sealed record Rest(Quaternion legL, Quaternion legR, Quaternion armL, Quaternion armR, Quaternion weapon, float torsoY, float headY)
    {
        public static Rest Of(FigureParts p, Transform weapon) =>
            new(p.legL.localRotation, p.legR.localRotation, p.armL.localRotation, p.armR.localRotation, weapon.localRotation, p.torso.localPosition.Y, p.head.localPosition.Y);

        /// <summary>Legs and arms swing by <paramref name="stride"/> (−1..1), the upper body bobs, the weapon arm strikes by <paramref name="strike"/> (0..1).</summary>
        public void Pose(FigureParts p, Transform weapon, float stride, float bob, float strike)
        {
            float legSwing = 0.45f * stride;
            p.legL.localRotation = legL * Quaternion.CreateFromAxisAngle(Vector3.UnitX, legSwing);
            p.legR.localRotation = legR * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -legSwing);
            p.armL.localRotation = armL * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -legSwing);
            p.armR.localRotation = armR * Quaternion.CreateFromAxisAngle(Vector3.UnitX, legSwing - 1.3f * strike);
            weapon.localRotation = this.weapon * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.1f * strike);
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
