using System.Globalization;
using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>The battle lost: a paid retry that revives the hero where it fell, or the way back to the map.</summary>
public sealed class UIP_Fail : UIP_BasicEndScreen
{
    public const float RevivePercentage = 50f;
    public const int DefaultRetryCost = 250;
    public static readonly Vector3 DefaultWaveReward = new(10f, 1.25f, 10f);

    /// <summary>(x, y, z) of the wave reward (x·w)^y + z; the campaign's area sets it.</summary>
    public Vector3 waveReward = DefaultWaveReward;
    public Button? retryLevelButton;
    public Label? retryCostText;
    public Label? retryTitleText;
    /// <summary>Coins a retry takes; the campaign's area sets it.</summary>
    public int retryCost = DefaultRetryCost;
    public Label? bountyText;
    public Button? statsButton;

    public float RewardForWaveCount(int w) => MathF.Pow(waveReward.X * w, waveReward.Y) + waveReward.Z;

    protected override void OnAwake()
    {
        base.OnAwake();
        for (int wave = 0; wave < 20; wave++)
            string.Format(CultureInfo.InvariantCulture, "Completed Wave {0} => Reward {1}", wave, RewardForWaveCount(wave)).CCyan().Debug();
    }

    protected override void OnStateEntry()
    {
        base.OnStateEntry();
        if (retryCostText is not null) retryCostText.text = string.Format(CultureInfo.InvariantCulture, "-{0}", retryCost);
        bool canPay = Currency.Balance(CurrencyType.BASE) >= retryCost;
        if (retryLevelButton is not null)
        {
            retryLevelButton.interactable = canPay;
            if (canPay)
            {
                retryLevelButton.onClick.RemoveAllListeners();
                retryLevelButton.onClick.AddListener(RetryLevel);
            }
        }
        if (retryTitleText is not null) retryTitleText.text = canPay ? "Retry Level?" : "Not enough cash!";
        if (bountyText is not null) bountyText.text = "0";
        Currency.Transaction(CurrencyType.CORE, 0);
    }

    protected override void OnPrimaryButton_Fail() => LoadMetaSceneOrRestart();

    /// <summary>
    /// Revives the hero and only then charges: a hero that cannot be revived costs nothing and the screen stays.
    /// One press is taken per visit, so a second click cannot charge twice.
    /// </summary>
    public void RetryLevel()
    {
        if (Currency.Balance(CurrencyType.BASE) < retryCost) return;
        var battle = BattleManager.Instance;
        if (battle is null || !battle.RevivePlayer(RevivePercentage))
        {
            Log.Warning("The hero could not be revived; the retry was not charged");
            return;
        }
        if (retryLevelButton is not null)
        {
            retryLevelButton.interactable = false;
            retryLevelButton.onClick.RemoveAllListeners();
        }
        Currency.Transaction(CurrencyType.BASE, -retryCost);
        GameStateManager<UIState>.QueueStateSwitch(UIState.Game);
    }
}
