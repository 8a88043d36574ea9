namespace ZELT;

/// <summary>The home screen's tabs.</summary>
public enum HomeTab
{
    None = -1,
    Home = 0,
    Decor = 1,
    Shop = 2,
}
