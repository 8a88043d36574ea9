/*
 * Builds a tag by drawing one of five part patterns and joining the parts without a separator.
 * Each word is picked from its list and goes through the digit substitution on its own, while a
 * number is added as it is. Nothing is remembered between calls, so a tag can repeat.
 */
using System.Text;
using PixelGates.Platform;

namespace ZELT;

/// <summary>Random player names from two word lists, with some letters written as digits and sometimes a number at the end.</summary>
public static class GamerTagGenerator
{
    public static readonly string[] adjectives =
    [
        "Sneaky", "Epic", "Fierce", "Legendary", "Savage", "Swift", "Terrific", "Grim", "Electric", "Mighty",
        "Funky", "Radiant", "Cosmic", "Phenomenal", "Brutal", "Glitchy", "Intense", "Futuristic", "Nimble",
        "Vengeful", "Wise", "Ethereal", "Loud", "Shocking", "Gleaming", "Spirited", "Sassy", "Benevolent", "Haunting",
    ];

    public static readonly string[] nouns =
    [
        "Gamer", "Ninja", "Warrior", "Assassin", "Champion", "Dragon", "Penguin", "Knight", "Samurai", "Pirate",
        "Wizard", "Viking", "Zombie", "Robot", "Alien", "Phoenix", "Jester", "Hero", "Bandit", "Shark", "Jaguar",
        "Mantis", "Octopus", "Wolf", "Falcon", "Eagle", "Rhino", "Scorpion", "Panther",
    ];

    /// <summary>
    /// Paired by index with numbersToReplace, so both arrays must keep the same length and order.
    /// </summary>
    public static readonly char[] lettersToReplace = ['a', 'e', 'i', 'o', 's'];
    public static readonly char[] numbersToReplace = ['4', '3', '1', '0', '5'];

    public static string GenerateGamerTag()
    {
        // The upper bound is exclusive, so 5 is the highest draw and takes the last arm, where
        // both nouns can be the same.
        string tag = GameRandom.Range(1, 6) switch
        {
            1 => AddAdjective() + AddNoun() + AddNumber(),
            2 => AddNoun() + AddNumber(),
            3 => AddAdjective() + AddNumber(),
            4 => AddAdjective() + AddNoun(),
            _ => AddNoun() + AddNoun(),
        };
        Log.Info("Generated Gamer Tag: " + tag);
        return tag;
    }

    public static string AddAdjective() => ReplaceLettersWithNumbers(adjectives[GameRandom.Range(0, adjectives.Length)]);

    public static string AddNoun() => ReplaceLettersWithNumbers(nouns[GameRandom.Range(0, nouns.Length)]);

    /// <summary>
    /// Gives 0 to 99 without zero padding, so one or two digits.
    /// </summary>
    public static string AddNumber() => GameRandom.Range(0, 100).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Each lower-case a, e, i, o, s becomes its digit with even odds; capitals stay.</summary>
    public static string ReplaceLettersWithNumbers(string input)
    {
        var sb = new StringBuilder(input);
        for (int i = 0; i < sb.Length; i++)
        {
            int k = Array.IndexOf(lettersToReplace, sb[i]);
            // Each listed letter gets its own draw: "Sneaky" can become "Sn34ky", "Sn3aky" or
            // "Sne4ky", or stay unchanged.
            if (k >= 0 && GameRandom.Range(0, 2) == 1) sb[i] = numbersToReplace[k];
        }
        return sb.ToString();
    }
}
