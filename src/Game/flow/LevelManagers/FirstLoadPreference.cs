namespace ZELT;

/// <summary>Which scene the program's first load opens.</summary>
public enum FirstLoadPreference
{
    LatestLevel = 0,
    FirstThenMeta0 = 1,
    MetaScene0 = 2,
}
