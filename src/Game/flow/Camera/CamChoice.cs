namespace ZELT;

/// <summary>One camera choice of <see cref="CamSwapController"/>; it carries nothing yet.</summary>
public sealed record CamChoice;
