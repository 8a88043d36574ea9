namespace PixelGates.Platform;

/// <summary>
/// The layers and tags the game's scenes are set up with, named from the start of the process as a project's
/// settings would name them: the two combat sides and the environment that blocks sight, shots and movement.
/// </summary>
public static class ProjectLayers
{
    public const string Blue = "Blue";
    public const string Red = "Red";
    public const string Environment = "Environment";

    public const int BlueLayer = 10;
    public const int RedLayer = 11;
    public const int EnvironmentLayer = 12;

    /// <summary>The tag of the player's own unit.</summary>
    public const string PlayerTag = "Player";

    internal static void NameLayers(string[] names)
    {
        names[BlueLayer] = Blue;
        names[RedLayer] = Red;
        names[EnvironmentLayer] = Environment;
    }
}
