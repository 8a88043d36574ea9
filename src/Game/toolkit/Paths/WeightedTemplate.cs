using PixelGates.Platform;

namespace ZELT.Pathing;

/// <summary>A template that path content is drawn from, with its weight in the draw.</summary>
public sealed class WeightedTemplate
{
    public Template template;
    public float weight;

    public WeightedTemplate(Template template, float weight)
    {
        this.template = template;
        this.weight = weight;
    }
}
