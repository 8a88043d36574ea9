using PixelGates.Platform;

namespace ZELT;

/// <summary>A template reference whose copies are wanted as scene objects.</summary>
[Serializable]
public class TemplateObject : TemplateRef<GameObject>
{
    public TemplateObject() { }

    public TemplateObject(Template? template) : base(template) { }
}
