namespace ZELT;

/// <summary>An experience change across a level-up: level, experience and its maximum before (_i) and after (_f).</summary>
[Serializable]
public class XPLevelUpData
{
    public int lvl_i;
    public float xp_i, xp_i_max;
    public int lvl_f;
    public float xp_f, xp_f_max;

    public XPLevelUpData() { }

    public XPLevelUpData(int level, float experience, float maximum)
    {
        lvl_i = level;
        xp_i = experience;
        xp_i_max = maximum;
    }
}
