namespace ZELT;

/// <summary>The screens and phases of the game's flow; the numbers are fixed.</summary>
public enum UIState
{
    Home = 0,
    ReadyUp = 1,
    Assemble = 10,
    AssembleFail = 11,
    Game = 20,
    Success = 21,
    Fail = 22,
    TierUp = 23,
    BoosterShop = 24,
    PostGame = 31,
    Shop = 200,
    LevelUp_AbilitySelect = 201,
    LevelUp_UpgradeSelect = 202,
    HackPanel = 1000,
}
