using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>Shows the coin balance, rewritten only when it changes.</summary>
public class CoinBalanceLabel : Behaviour
{
    public Label? label;
    double shown = double.NaN;

    protected override void Update()
    {
        double balance = Currency.Balance(CurrencyType.BASE);
        if (label is null || balance.Equals(shown)) return;
        shown = balance;
        label.text = "Coins: " + balance.CompactFormatter();
    }
}
