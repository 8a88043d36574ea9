namespace PixelGates.Platform;

/// <summary>One step of a sequence: a tween or a callback placed at a time of the sequence's timeline.</summary>
internal readonly record struct SequenceEntry(double At, Tween? Tween, Action? Callback);
