/// <summary>Where the very hard levels fall: from a 1-based level number on, every interval.</summary>
[Serializable]
public class VeryHardConfig
{
    public string variable_name = "";
    public int start_level = 200;
    public int interval = 20;
}
