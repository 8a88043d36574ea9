namespace ZELT.BattleBot;

/// <summary>A breakable box or a loot unit: one drop kind drawn by weight, dropped around the dead unit.</summary>
[Serializable]
public class BUScheme_GroundDropFromBox : BUScheme_BountyDistributeBasic
{
    public const float DropBaseRadius = 2f;
    public const float DropHeight = 5f;
    public const float DropJumpTime = 0.5f;

    /// <summary>Shared by every box; cleared and refilled before each draw, so weights never add up across deaths.</summary>
    public static readonly ChancedList<DropType> dtClist = new();

    public virtual void LoadDropProbabilities()
    {
        dtClist.Add(DropType.HEAL, 30f);
        dtClist.Add(DropType.MAGNET, 20f);
        dtClist.Add(DropType.BOMB, 20f);
        dtClist.Add(DropType.FOOD, 20f);
        dtClist.Add(DropType.CURRENCY_BASE, 40f);
        dtClist.Add(DropType.CURRENCY_CORE, 20f);
    }

    public override void DistrbuteBounty(BattleUnit? attacker, BattleUnit deadGuy)
    {
        if (attacker is null) return;
        dtClist.Clear();
        LoadDropProbabilities();
        var type = dtClist.Roll(-1f);
        var (count, amount) = type switch
        {
            DropType.CURRENCY_BASE => (RandomDraw.Range(3, 6), 1),
            DropType.CURRENCY_CORE => (RandomDraw.Range(1, 4), 1),
            DropType.FOOD => (1, 1),
            DropType.HEAL => (1, 20),
            DropType.MAGNET => (1, 35),
            DropType.BOMB => (1, 15),
            _ => (0, 0),
        };
        var manager = GroundDropManager.Instance;
        if (manager is null) return;
        var position = deadGuy.transform.position;
        for (int i = 0; i < count; i++) manager.Drop(position, type, amount, DropBaseRadius, DropHeight, DropJumpTime);
    }
}
