using PixelGates.Platform;

namespace ZELT;

/// <summary>The range of every number of the audio library file.</summary>
public static class AudioLibraryRanges
{
    public static readonly ContentRange Delay = new("seconds", 0, 60);
    public static readonly ContentRange Volume = new("a volume from 0 to 1", 0, 1);

    public static readonly ContentRanges Table = new()
    {
        { "soundInfos[].groupDelay", Delay },
        { "soundInfos[].clipList[].specificDelay", Delay },
        { "soundInfos[].clipList[].volume", Volume },
    };
}
