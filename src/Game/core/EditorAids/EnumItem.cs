namespace ZELT;

/// <summary>One named value of a designer-made list of enumeration members.</summary>
[Serializable]
public class EnumItem
{
    public string title = "";
    public int value;
    public bool isActive;
}
