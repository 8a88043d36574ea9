/*
 * Keeps one ad placement's settings in editable fields and serves them read-only through
 * IAdConfig.
 */
namespace ZELT;

/// <summary>A placement configuration as the editor sets it.</summary>
[Serializable]
public class AdConfig_Base : IAdConfig
{
    public string variable_name = "";
    public bool enabled;
    public int start_level = 10;

    public AdConfig_Base() { }

    public AdConfig_Base(string variable_name, bool enabled, int start_level)
    {
        this.variable_name = variable_name;
        this.enabled = enabled;
        this.start_level = start_level;
    }

    /// <summary>
    /// Implemented explicitly because the public fields already take these names; a read returns
    /// the field's current value.
    /// </summary>
    bool IAdConfig.enabled => enabled;
    int IAdConfig.start_level => start_level;
    string IAdConfig.variable_name => variable_name;
}
