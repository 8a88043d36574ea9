namespace ZELT;

/// <summary>A weighted integer, so data files can name the pair's type.</summary>
[Serializable]
public class ChancedInt : ChancedElement<int>
{
}
