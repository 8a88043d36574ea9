/*
 * Reflects once per concrete behaviour type to record which frame callbacks it overrides; the
 * Behaviour constructor fetches the shared result through For.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace PixelGates.Platform;

/// <summary>Which per-frame callbacks a behaviour type overrides, found once per type so the frame skips the rest.</summary>
internal sealed class BehaviourCallbacks
{
    static readonly ConcurrentDictionary<Type, BehaviourCallbacks> cache = new();

    public readonly bool update;
    public readonly bool lateUpdate;
    public readonly bool fixedUpdate;

    BehaviourCallbacks(Type type)
    {
        update = Overrides(type, "Update");
        lateUpdate = Overrides(type, "LateUpdate");
        fixedUpdate = Overrides(type, "FixedUpdate");
    }

    public static BehaviourCallbacks For(Type type) => cache.GetOrAdd(type, t => new BehaviourCallbacks(t));

    static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // An override's base definition leads back to Behaviour, so differing declaring types mean
        // overridden; a method that hides Update with "new" is its own base definition and gives
        // false.
        return m is not null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
    }
}
