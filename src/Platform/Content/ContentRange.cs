using System.Globalization;

namespace PixelGates.Platform;

/// <summary>
/// The values a number of a content file may take, with a name that says what it measures ("a floor side in
/// metres"): generous, yet small enough that nothing built from it can hang or exhaust the game.
/// </summary>
public readonly record struct ContentRange(string Name, double Min, double Max)
{
    public bool Holds(double value) => value >= Min && value <= Max;

    /// <summary>"1 to 200 (a floor side in metres)".</summary>
    public override string ToString() => $"{Text(Min)} to {Text(Max)} ({Name})";

    internal static string Text(double value) => value.ToString("G", CultureInfo.InvariantCulture);
}
