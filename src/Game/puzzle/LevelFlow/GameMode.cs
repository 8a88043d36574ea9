/// <summary>The kind of level about to be played.</summary>
public enum GameMode
{
    Main = 0,
    DailyLevel = 1,
}
