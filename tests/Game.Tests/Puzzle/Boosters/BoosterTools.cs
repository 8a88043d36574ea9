/*
 * Builds booster tools in memory so that tests need no content file. Values puts three such tools
 * in unlock order, as the unlock progress expects, and adds a free reward recognisable by its
 * description.
 */
using ZELT;

namespace PixelGates.Game.Tests.Puzzle.Boosters;

/// <summary>Booster tools and values made in code, as the booster values file would give them.</summary>
public static class BoosterTools
{
    public static BoosterTool_SO Tool(BoosterToolType type, int availableFromLevel = 1, BoosterActionType? action = null,
        float? actionTime = null, float price = 100f, int initialCount = 2)
    {
        // A null action or time means it is derived: freeze becomes Activate with 10 s, other
        // types become Apply with -1. The time follows the resolved action type, so a hammer given
        // action 7 also gets -1.
        var actionType = action ?? (type == BoosterToolType.freeze ? BoosterActionType.Activate : BoosterActionType.Apply);
        return new BoosterTool_SO
        {
            name = type.ToString().ConvertCamelCase(),
            info = new BoosterToolInfo
            {
                boosterToolType = type,
                price = price,
                availableFromLevel = availableFromLevel,
                initialCount = initialCount,
                description = $"About {type}",
            },
            actionInfo = new BoosterToolActionInfo
            {
                actionType = actionType,
                actionTime = actionTime ?? (actionType == BoosterActionType.Activate ? 10f : -1f),
            },
            instruction = $"Tap for {type}",
        };
    }

    /// <summary>Freeze, hammer and magnet unlocking at the given level numbers.</summary>
    public static BoosterToolsValues_SO Values(int freezeLevel = 3, int hammerLevel = 5, int magnetLevel = 8) => new()
    {
        tools =
        {
            Tool(BoosterToolType.freeze, freezeLevel),
            Tool(BoosterToolType.hammer, hammerLevel),
            Tool(BoosterToolType.magnet, magnetLevel),
        },
        freeReward = new BoosterToolInfo { description = "gift" },
    };
}
