using PixelGates.Platform;

namespace ZELT.Pathing;

/// <summary>
/// Lap counting from a runner's raw position along one lap (0 at the start line, 1 at the end): a lap counts only
/// after the runner passed the middle, then the top margin, then wrapped below the bottom margin. Progress never falls.
/// </summary>
public sealed class PathProgress
{
    public float topMargin = 0.8f;
    public float botMargin = 0.2f;
    public int lapCount;
    public int currentLapIndex;
    public float lapLength;

    /// <summary>Raised with the new lap index, the lap count and the lap's time in seconds.</summary>
    public event Action<int, int, float>? onLapComplete;
    public event Action? onFullPathComplete;

    public float TotalProgress { get; set; }
    public bool topValuesValidated;
    public bool isLapCompletionAllowed;
    public float lastLapTime;

    public PathProgress(int lapCount, float lapLength)
    {
        this.lapCount = lapCount;
        this.lapLength = lapLength;
    }

    public bool FullPathCompleted => currentLapIndex >= lapCount;
    public int LapNumber => currentLapIndex + 1;
    public float TotalLength => lapLength * lapCount;
    public float TraveledLength => TotalProgress * lapLength * lapCount;
    public float LapProgress => TotalProgress * lapCount - currentLapIndex;

    public void MarkRaceStart() => lastLapTime = Time.time;

    public void UpdateByRawDepthValue(float depthValue)
    {
        if (!topValuesValidated && depthValue > topMargin) return;
        if (depthValue > botMargin && depthValue < topMargin) topValuesValidated = true;
        if (depthValue > topMargin || isLapCompletionAllowed)
        {
            isLapCompletionAllowed = true;
            if (depthValue < botMargin || (depthValue >= 1f && lapCount == 1)) CompleteLap();
        }
        if (lapCount > 0)
        {
            float progress = (currentLapIndex + depthValue) / lapCount;
            if (progress > TotalProgress) TotalProgress = progress;
        }
    }

    void CompleteLap()
    {
        topValuesValidated = false;
        isLapCompletionAllowed = false;
        currentLapIndex++;
        float now = Time.time;
        float lapTime = now - lastLapTime;
        lastLapTime = now;
        onLapComplete?.Invoke(currentLapIndex, lapCount, lapTime);
        if (currentLapIndex == lapCount) onFullPathComplete?.Invoke();
    }
}
