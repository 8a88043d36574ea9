using System.Numerics;
using System.Reflection;
using PixelGates.Platform;

namespace PixelGates.Tools;

/// <summary>
/// The designer's scene edits, for scene-building scripts to call on objects they have built: standing objects
/// on the ground, replacing placeholders by template copies, and which settings fields a condition shows.
/// </summary>
public static class SceneEdits
{
    /// <summary>Moves the object onto the ground below it and turns it, by the smallest turn, to stand on the ground's normal; false (unchanged) without ground in reach.</summary>
    public static bool Place(PlaceOnGround settings) => Ground(settings, move: true);

    /// <summary>Only the turn of <see cref="Place"/>: the object keeps its position.</summary>
    public static bool AlignWithGround(PlaceOnGround settings) => Ground(settings, move: false);

    static bool Ground(PlaceOnGround settings, bool move)
    {
        var t = settings.transform;
        if (!Physics.Raycast(t.position, -Vector3.UnitY, out var hit, settings.raycastDistance, settings.mask)) return false;
        if (move) t.position = hit.point;
        t.rotation = Quaternion.Normalize(FromTo(t.up, hit.normal) * t.rotation);
        return true;
    }

    /// <summary>The smallest rotation that turns direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        float dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        if (dot > 0.999999f) return Quaternion.Identity;
        if (dot < -0.999999f)
        {
            var axis = Vector3.Cross(MathF.Abs(a.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, a);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(a, b)), MathF.Acos(dot));
    }

    /// <summary>
    /// Replaces every placeholder by a copy of the template at its position (and rotation and scale as set), under
    /// its parent or at the top of the scene, and destroys the placeholders; answers the copies in order.
    /// </summary>
    public static List<GameObject> Replace(ReplaceByReference settings)
    {
        var copies = new List<GameObject>();
        if (settings.template is not { } template)
        {
            Log.Error($"'{settings.name}' has no template to replace its references by");
            return copies;
        }
        foreach (var reference in settings.references)
        {
            if (!reference.IsAlive()) continue;
            var parent = settings.ReplacefromRoot ? null : reference.parent;
            var copy = template.Instantiate(reference.position, settings.doRotation ? reference.rotation : Quaternion.Identity, parent);
            if (settings.doScale) copy.transform.localScale = reference.localScale;
            copy.name = reference.name;
            copies.Add(copy);
            GameObject.DestroyImmediate(reference.gameObject);
        }
        settings.references.Clear();
        return copies;
    }

    /// <summary>How a settings field with <see cref="VisibleIf"/> shows on <paramref name="target"/>: shown and enabled when its condition holds, else hidden or only disabled.</summary>
    public static (bool shown, bool enabled) FieldState(object target, string fieldName)
    {
        var type = target.GetType();
        var field = type.GetField(fieldName, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)
            ?? throw new ArgumentException($"{type.Name} has no field '{fieldName}'", nameof(fieldName));
        if (field.GetCustomAttribute<VisibleIf>() is not { } rule) return (true, true);
        var source = type.GetField(rule.ConditionalSourceField, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance);
        if (source?.GetValue(target) is not bool condition)
            throw new ArgumentException($"{type.Name}.{rule.ConditionalSourceField} is not a bool field that {fieldName} can depend on");
        if (condition) return (true, true);
        return rule.HideInInspector ? (false, false) : (true, false);
    }
}
