namespace PixelGates.Platform;

/// <summary>The publisher's banner ads: a strip at the bottom of the screen.</summary>
public interface IBanners
{
    void Show(string placement);
    void Hide(string placement);
}
