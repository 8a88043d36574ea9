namespace ZELT;

/// <summary>Whether particles are pulled to a target over their life.</summary>
public enum ConvergeToATargetEnum
{
    None = 0,
    ConvergeToATarget = 1,
}
