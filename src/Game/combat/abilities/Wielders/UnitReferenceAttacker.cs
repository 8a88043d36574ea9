namespace ZELT.BattleBot;

/// <summary>A wielder that chooses and fires as the base does.</summary>
public sealed class UnitReferenceAttacker : BasicVortamekWielder { }
