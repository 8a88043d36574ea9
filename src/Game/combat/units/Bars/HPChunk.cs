using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>One segment of a chunked bar: an image that fills from the left with its share of health.</summary>
public sealed class HPChunk
{
    public string name = "";
    public Image image;
    public float maxValue;
    public float value;

    public HPChunk(Image image) => this.image = image;

    public void Load(float value, float maxValue)
    {
        this.value = value;
        this.maxValue = maxValue;
        image.fillAmount = maxValue > 0f ? value / maxValue : 0f;
    }
}
