namespace PixelGates.Platform;

/// <summary>An entry of the preference file that could not be read: its key, its value as written, and why.</summary>
readonly record struct BadPreferenceEntry(string Key, string RawJson, string Problem);
