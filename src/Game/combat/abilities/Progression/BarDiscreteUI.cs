/*
 * Keeps a row of cell objects in step with a level. LoadBar stores the two numbers, then Reload
 * grows or shrinks the row to max and sets colours and lit state on the cells. Cells that already
 * exist are reused, so a repeated load creates or destroys only the difference.
 */
using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>A bar of <see cref="max"/> cells, the first <see cref="value"/> lit: a stat's level shown as cells.</summary>
public class BarDiscreteUI : Behaviour
{
    public int max;
    public int value;
    public Color activeColor = Color.white;
    public Color inactiveColor = Color.gray;
    public TemplateRef<BarDiscreteProgressElement> barTemplate = new();
    public Transform? root;
    public readonly List<BarDiscreteProgressElement> bars = new();

    public void LoadBar(int value, int max)
    {
        this.value = value;
        this.max = max;
        Reload();
    }

    void Reload()
    {
        var parent = root ?? transform;
        while (bars.Count < max) bars.Add(NewCell(parent));
        // Math.Max stops a negative max from driving the loop past an empty list, where bars[^1]
        // would throw.
        while (bars.Count > Math.Max(0, max))
        {
            var last = bars[^1];
            bars.RemoveAt(bars.Count - 1);
            if (last.IsAlive()) GameObject.Destroy(last.gameObject);
        }
        for (int i = 0; i < bars.Count; i++)
        {
            var cell = bars[i];
            cell.transform.localRotation = Quaternion.Identity;
            cell.transform.localScale = Vector3.One;
            cell.activeColor = activeColor;
            cell.inactiveColor = inactiveColor;
            // Value 2 of max 5 lights cells 0 and 1; a value above max lights the whole row.
            cell.SetActive(i < value);
        }
    }

    BarDiscreteProgressElement NewCell(Transform parent)
    {
        if (barTemplate.sourceObject is not null && barTemplate.Instantiate_T(parent) is { } made) return made;
        var go = new GameObject("Cell", parent);
        go.AddComponent<RectTransform>();
        return go.AddComponent<BarDiscreteProgressElement>();
    }
}
