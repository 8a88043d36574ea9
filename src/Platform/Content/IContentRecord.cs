namespace PixelGates.Platform;

/// <summary>A record loaded from a content file that checks its own values after loading.</summary>
public interface IContentRecord
{
    void Validate(ContentErrors errors);
}
