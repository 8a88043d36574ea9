using System.Text.Json.Serialization;
using PixelGates.Platform;

/// <summary>What a booster tool is to the player: its kind, icon, price, unlock level and starting stock.</summary>
[Serializable]
public class BoosterToolInfo
{
    public BoosterToolType boosterToolType;

    [JsonConverter(typeof(ContentSpriteConverter))]
    public Sprite? primaryIcon;

    /// <summary>Coins for one more.</summary>
    public float price;

    /// <summary>The 1-based level number from which the tool can be used.</summary>
    public int availableFromLevel;

    /// <summary>The stock of a new player.</summary>
    public int initialCount = 2;

    public string description = "";

    /// <summary>Checks the values; the free reward has no unlock level of its own.</summary>
    internal void Validate(ContentErrors errors, bool needsUnlockLevel)
    {
        errors.Require(Enum.IsDefined(boosterToolType), "boosterToolType", "is not a booster tool type");
        errors.Require(price >= 0f && float.IsFinite(price), "price", $"is {price}, expected a finite amount of 0 or more");
        if (needsUnlockLevel) errors.Require(availableFromLevel >= 1, "availableFromLevel", $"is {availableFromLevel}, expected a level number of 1 or more");
        errors.Require(initialCount >= 0, "initialCount", $"is {initialCount}, expected 0 or more");
    }
}
