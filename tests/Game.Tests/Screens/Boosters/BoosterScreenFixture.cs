using System.Numerics;
using PixelGates.Game.Tests.Flow;
using PixelGates.Game.Tests.Puzzle.Boosters;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests.Screens.Boosters;

/// <summary>A UI-state manager, a level counter at a chosen level, and the booster bar and shop on a scaled canvas.</summary>
public abstract class BoosterScreenFixture : FlowFixture
{
    protected readonly BoosterToolsValues_SO values = BoosterTools.Values(freezeLevel: 3, hammerLevel: 5, magnetLevel: 8);
    protected Canvas canvas = null!;
    protected BoosterHandlerPanel bar = null!;
    protected BoosterRequestMorePanel shop = null!;

    protected BoosterTool_SO Freeze => values.tools[0];
    protected BoosterTool_SO Hammer => values.tools[1];
    protected BoosterTool_SO Magnet => values.tools[2];

    /// <summary>Everything woken, in the order a scene would, with the level counter at <paramref name="levelNumber"/>.</summary>
    protected void BuildScene(int levelNumber)
    {
        CreateUIStateMan();
        Wake<LevelProgressionManager_Base>("Level counter", c => c.forceLevelNumber = levelNumber);
        canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.gameObject.AddComponent<CanvasScaler>();
        bar = BoosterBarBuilder.Build(canvas.transform, values);
        shop = BoosterShopBuilder.Build(canvas.transform, values);
        popup = CentralPopup();
    }

    protected MessageBox popup = null!;

    protected static MessageBox CentralPopup() => CentralPopupForScene();

    /// <summary>The central popup with its three texts and three buttons (close, primary, secondary).</summary>
    public static MessageBox CentralPopupForScene() => Wake<MessageBox>("Popup", box =>
    {
        box.isCentral = true;
        box.transitionCons.Add(SceneBuilder.Child<Transition>(box.gameObject, "Panel"));
        for (int i = 0; i < 3; i++) box.texts.Add(SceneBuilder.Child<Label>(box.gameObject, "Text " + i));
        for (int i = 0; i < 3; i++) box.buttons.Add(SceneBuilder.Child<Button>(box.gameObject, "Button " + i));
    });

    /// <summary>From the first frame through home and the level's preparation into play.</summary>
    protected void EnterLevel()
    {
        Engine.Frame();
        Queue(UIState.Home);
        Queue(UIState.ReadyUp);
        Queue(UIState.Game);
        Engine.Frame();
    }

    protected BoosterButton ButtonOf(BoosterTool_SO tool) => bar.boosterButtons.Single(b => b.Tool == tool);

    protected static bool Shown(GameObject? go) => go is not null && go.activeInHierarchy;
}
