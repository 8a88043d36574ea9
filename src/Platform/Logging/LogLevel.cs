/*
 * Ordered from least to most severe, because Log compares levels with >=.
 */
namespace PixelGates.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
