namespace PixelGates.Platform;

/// <summary>The mission an analytics event is about. <paramref name="attempt"/> is absent when unknown.</summary>
public readonly record struct MissionInfo(string type, string name, string id, int? attempt, bool isTutorial = false);
