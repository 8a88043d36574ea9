using PixelGates.Platform;

namespace ZELT;

/// <summary>Switching lists of objects on and off, instantiating under a parent, layers and clean-up.</summary>
public static class SceneObjectExtender
{
    public static void ActivateAll(this IList<GameObject> list, bool enable = true)
    {
        foreach (var go in list) go.SetActive(enable);
    }

    public static void DeactivateAll(this IList<GameObject> list) => list.ActivateAll(false);

    /// <summary>The first <paramref name="value"/> objects active, the rest inactive.</summary>
    public static void ActiveByCount(this IList<GameObject> list, int value)
    {
        for (int i = 0; i < list.Count; i++) list[i].SetActive(i < value);
    }

    /// <summary>The first <paramref name="value"/> images show <paramref name="active"/>, the rest <paramref name="inactive"/>.</summary>
    public static void ActiveByCount(this IList<Image> list, int value, Sprite? active, Sprite? inactive)
    {
        for (int i = 0; i < list.Count; i++) list[i].sprite = i < value ? active : inactive;
    }

    /// <summary>A copy of the template under <paramref name="root"/> keeping its world placement; with <paramref name="reset"/> at the local origin, unrotated, scale one.</summary>
    public static GameObject InstantiateAt(this Template template, Transform? root, bool reset = false)
    {
        var copy = template.Instantiate();
        var t = copy.transform;
        t.SetParent(root, worldPositionStays: true);
        if (reset)
        {
            t.localPosition = System.Numerics.Vector3.Zero;
            t.localRotation = System.Numerics.Quaternion.Identity;
            t.localScale = System.Numerics.Vector3.One;
        }
        return copy;
    }

    public static T? InstantiateAt<T>(this Template template, Transform? root, bool reset = false) where T : class =>
        template.InstantiateAt(root, reset) is var copy && copy is T self ? self : copy.GetComponent<T>();

    /// <summary>
    /// From the last element to the first, destroys each component's object (or the element itself when it
    /// is another engine object), then empties the list. Anything else is only dropped from the list.
    /// </summary>
    public static void DestroyAttachedObjects<T>(this List<T> list)
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            switch (list[i])
            {
                case Component c when c.IsAlive():
                    GameObject.Destroy(c.gameObject);
                    break;
                case EngineObject other:
                    GameObject.Destroy(other);
                    break;
            }
        }
        list.Clear();
    }

    /// <summary>Sets the layer on <paramref name="parent"/> and, when asked, on every object below it, inactive ones included.</summary>
    public static void SetLayer(this GameObject parent, int layer, bool includeChildren = true)
    {
        parent.layer = layer;
        if (!includeChildren) return;
        var t = parent.transform;
        for (int i = 0; i < t.childCount; i++) t.GetChild(i).gameObject.SetLayer(layer, true);
    }

    /// <summary>The same with a layer name; a name no layer has is logged and every layer stays as it was.</summary>
    public static void SetLayer(this GameObject parent, string layerName, bool includeChildren = true)
    {
        int layer = LayerMask.NameToLayer(layerName);
        if (layer < 0)
        {
            Log.Error($"No layer is named '{layerName}'; the layer of '{parent.name}' stays as it was.");
            return;
        }
        parent.SetLayer(layer, includeChildren);
    }
}
