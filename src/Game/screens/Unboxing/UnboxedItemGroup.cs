/*
 * Fills the reward slots from a list, pays each reward out through Credit, then has the spreader
 * move the slots to their places. Crediting happens at once inside Load, not when the player
 * closes the screen, so a second Load with the same list pays again.
 */
using System.Globalization;
using PixelGates.Platform;

namespace ZELT;

/// <summary>The row of reward icons an unboxing shows: one slot per reward, spread on an arc, and every reward credited.</summary>
public sealed class UnboxedItemGroup : Behaviour
{
    public SpreadChildren? childSpreader;
    public List<UnboxedItem> items = new();
    public List<float> offsetValues = new();
    public RectTransform? root;
    public AnimationCurve? distByCount;
    public AnimationCurve? offsetByCount;

    public void Load(IReadOnlyList<RewardInfo> rewards)
    {
        // Rewards beyond the slots are not shown, but they are still the player's.
        if (items.Count < rewards.Count) Log.Error("CapacityError");
        // Runs to the longer of the two lists: with 5 slots and 3 rewards the last two slots are
        // hidden, with 3 slots and 5 rewards the last two are only credited.
        for (int i = 0; i < Math.Max(items.Count, rewards.Count); i++)
        {
            if (i >= rewards.Count)
            {
                items[i].gameObject.SetActive(false);
                continue;
            }
            var reward = rewards[i];
            Credit(reward);
            if (i >= items.Count) continue;
            var sprite = SpriteLibrary.GetRewardSprite(reward.type, RewardSpriteVariant.OutlineWhite);
            items[i].Load(sprite, reward.count.ToString(CultureInfo.InvariantCulture));
        }
        // Comes after the loop because the spreader counts active children only, and the distance
        // is set first because its Load computes the targets immediately.
        if (childSpreader is not null)
        {
            if (distByCount is not null) childSpreader.spreadDistance = distByCount.Evaluate(rewards.Count);
            childSpreader.Load();
        }
        if (root is not null) root.anchoredPosition = new System.Numerics.Vector2(0f, offsetByCount?.Evaluate(rewards.Count) ?? 0f);
    }

    static void Credit(RewardInfo reward)
    {
        switch (reward.type)
        {
            case RewardType.Coin:
                Currency.Earn(reward.count);
                break;
            case RewardType.None:
                Log.Error("Reward type cant be none. Initialize your reward properly!");
                break;
        }
    }
}
