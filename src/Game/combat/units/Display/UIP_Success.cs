using System.Globalization;
using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>The battle won: the level is marked completed, confetti falls, and the button leads back to the map.</summary>
public sealed class UIP_Success : UIP_BasicEndScreen
{
    public const int CoreReward = 250;

    public Label? bountyText;
    public Template? confettiParticleTemplate;
    public Button? statsButton;
    public ParticleEmitter? confettiParticle;

    /// <summary>Shows the kills of the battle just won; may be absent.</summary>
    public Label? killsText;

    /// <summary>The screen credits its reward as it opens and counts it up on its label.</summary>
    public bool showRewardOnEntry;

    /// <summary>Kills of the player's side in the battle just won, for the screen's labels.</summary>
    public int killCount { get; private set; }

    protected override void OnStateEntry()
    {
        base.OnStateEntry();
        var camera = CamKeep.main;
        if (confettiParticleTemplate is not null)
        {
            var confetti = confettiParticleTemplate.Instantiate();
            confettiParticle = confetti.GetComponent<ParticleEmitter>();
            if (camera is not null)
                confetti.transform.position = camera.ScreenToWorldPoint(new Vector3(Screen.width / 2f, Screen.height / 10f, 0f));
        }
        killCount = (ITeamManager.Instance as BattleTeamManager)?.GetKillCount(TeamID.BLUE) ?? 0;
        if (killsText is not null) killsText.text = string.Format(CultureInfo.InvariantCulture, "Enemies defeated: {0}", killCount);
        if (showRewardOnEntry) RewardShow();
    }

    protected override void OnPrimaryButton_Success() => LoadMetaSceneOrRestart();

    protected override void PayWin()
    {
        if (showRewardOnEntry) Currency.Transaction(CurrencyType.CORE, CoreReward);
    }

    /// <summary>Counts the reward, credited as the screen opened, up on the label over a second.</summary>
    public void RewardShow()
    {
        int shown = 0;
        Tweens.To(() => shown, v =>
        {
            shown = (int)v;
            if (bountyText is not null) bountyText.text = shown.ToString(CultureInfo.InvariantCulture);
        }, CoreReward, 1f);
    }
}
