namespace ZELT;

/// <summary>A colour channel picked out of a pixel.</summary>
public enum TexChannel
{
    R = 0,
    G = 1,
    B = 2,
    A = 3,
}
