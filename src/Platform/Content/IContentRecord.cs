namespace PixelGates.Platform;

/// <summary>A record loaded from a content file that checks its own values after loading.</summary>
public interface IContentRecord
{
    /// <summary>The range of every number its file may hold, checked before <see cref="Validate"/>; none: no numbers are checked.</summary>
    ContentRanges? Ranges => null;

    void Validate(ContentErrors errors);
}
