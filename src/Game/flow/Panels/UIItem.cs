using PixelGates.Platform;

namespace ZELT;

/// <summary>A row of text labels filled from a list of strings.</summary>
public class UIItem : Behaviour
{
    public List<Label> texts = new();

    /// <summary>Label i shows string i; labels without a string are emptied, surplus strings ignored.</summary>
    public void SetData(IReadOnlyList<string>? data)
    {
        for (int i = 0; i < texts.Count; i++)
            texts[i].text = data is not null && i < data.Count ? data[i] : "";
    }
}
