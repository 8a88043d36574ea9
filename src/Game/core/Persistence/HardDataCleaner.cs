namespace ZELT;

/// <summary>Wipes the stored values of the common types; long integers (wall-clock stamps) are spared.</summary>
public static class HardDataCleaner
{
    public static void Clean()
    {
        HardData<int>.ResetAllHardData();
        HardData<float>.ResetAllHardData();
        HardData<double>.ResetAllHardData();
        HardData<string>.ResetAllHardData();
        HardData<bool>.ResetAllHardData();
    }
}
