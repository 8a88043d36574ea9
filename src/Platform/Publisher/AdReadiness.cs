using System.Text.Json;

namespace PixelGates.Platform;

/// <summary>
/// Whether the desktop stand-ins have ads to show, read from "ads.json" in the data folder, e.g.
/// {"rewardedReady":false,"interstitialReady":true}. A missing file or field means ready; a bad file or
/// field is logged as an error and read as ready.
/// </summary>
public sealed record AdReadiness(bool rewardedReady, bool interstitialReady)
{
    public const string FileName = "ads.json";

    public static AdReadiness AllReady { get; } = new(true, true);

    public static AdReadiness Load(string dataFolder)
    {
        string path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path)) return AllReady;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"{path}: expected a JSON object with \"rewardedReady\" and \"interstitialReady\"; ads are ready.");
                return AllReady;
            }
            return new AdReadiness(ReadFlag(doc.RootElement, "rewardedReady", path), ReadFlag(doc.RootElement, "interstitialReady", path));
        }
        catch (JsonException e)
        {
            Log.Error($"{path}: not valid JSON ({e.Message}); ads are ready.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path}: cannot be read ({e.Message}); ads are ready.");
        }
        return AllReady;
    }

    static bool ReadFlag(JsonElement root, string field, string path)
    {
        if (!root.TryGetProperty(field, out var value)) return true;
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) return value.GetBoolean();
        Log.Error($"{path}: field \"{field}\" must be true or false, not {value.GetRawText()}; using ready.");
        return true;
    }
}
