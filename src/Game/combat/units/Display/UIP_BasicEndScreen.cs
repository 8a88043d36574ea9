using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>Base of the battle's end screens: its primary button leads on by whether the level was won or lost.</summary>
public class UIP_BasicEndScreen : UIStatePanel
{
    public Button? primaryButton;

    public bool isSuccess => state == UIState.Success;

    public bool isFail => state == UIState.Fail;

    protected override void OnAwake()
    {
        base.OnAwake();
        if (!isSuccess && !isFail) Log.Error("Incompatible State");
        primaryButton?.onClick.AddListener(OnPrimaryButton);
    }

    void OnPrimaryButton()
    {
        if (isSuccess) OnPrimaryButton_Success();
        else if (isFail) OnPrimaryButton_Fail();
    }

    bool winCounted;

    protected override void OnStateEntry()
    {
        base.OnStateEntry();
        if (isSuccess) CountWin();
    }

    /// <summary>
    /// Marks the level completed and pays it, once a battle: as the battle is won, before this screen shows it, so
    /// that nothing in between (the hero falling to a last shot) can take the win away.
    /// </summary>
    public void CountWin()
    {
        if (winCounted || !isSuccess) return;
        winCounted = true;
        BaseLevelManager.Instance?.MarkLevelAsCompleted();
        PayWin();
        // The won level and its reward are kept together from this moment, whatever ends the process next.
        Prefs.Save();
    }

    /// <summary>Credits what winning the level pays, as the level is marked completed.</summary>
    protected virtual void PayWin() { }

    protected virtual void OnPrimaryButton_Success() => BaseLevelManager.Instance?.LoadNextLevel();

    protected virtual void OnPrimaryButton_Fail() => BaseLevelManager.Instance?.LoadCurrentLevel();

    /// <summary>Back to the area map; without an area-based manager (an arena opened on its own) the battle starts again.</summary>
    protected static void LoadMetaSceneOrRestart()
    {
        if (AreaBasedLevelmanager.Instance is { } manager) manager.LoadMetaScene(0);
        else SceneManager.LoadScene(SceneManager.GetActiveScene().name);
    }
}
