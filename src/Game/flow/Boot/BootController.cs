using System.Collections;
using PixelGates.Platform;

namespace ZELT;

/// <summary>The boot scene's controller: starts the program's first scene load and shows its progress.</summary>
public class BootController : Behaviour
{
    /// <summary>Filled from 0 to 1 with the load's progress; may be absent.</summary>
    public Image? loadingBar;

    protected override void Start() => StartRoutine(Loading());

    /// <summary>Starts the first load; none when there is nothing to load.</summary>
    protected virtual AsyncLoad? LoadFirstScene()
    {
        var manager = BaseLevelManager.Instance;
        if (!manager.IsAlive())
        {
            Log.Error("The boot scene holds no level manager; no first scene is loaded");
            return null;
        }
        return manager!.FirstLoadAsync();
    }

    IEnumerator Loading()
    {
        var load = LoadFirstScene();
        if (load is null) yield break;
        // The load replaces this scene as it completes, before the routine could look again.
        load.completed += _ => ShowProgress(1f);
        while (!load.isDone)
        {
            ShowProgress(load.progress);
            yield return null;
        }
        ShowProgress(1f);
    }

    void ShowProgress(float progress)
    {
        if (loadingBar.IsAlive()) loadingBar!.fillAmount = progress;
    }
}
