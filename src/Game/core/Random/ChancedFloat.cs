namespace ZELT;

/// <summary>A weighted float, so data files can name the pair's type.</summary>
[Serializable]
public class ChancedFloat : ChancedElement<float>
{
}
