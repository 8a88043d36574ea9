using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Tells the player, once a run, that progress can't be saved and where it should go: a failing write of the
/// preferences or of a record file is otherwise only in the log, and the session's progress would be lost without a word.
/// </summary>
public class SaveFailureNotice : MessageBox
{
    public const string Title = "Can't save";

    bool shown;

    protected override void OnAwake()
    {
        Prefs.SaveFailed += OnSaveFailed;
        GXMLSerializer.SaveFailed += OnSaveFailed;
    }

    protected override void OnDestroy()
    {
        Prefs.SaveFailed -= OnSaveFailed;
        GXMLSerializer.SaveFailed -= OnSaveFailed;
    }

    void OnSaveFailed(string file, string problem)
    {
        if (shown || !gameObject.IsAlive()) return;
        shown = true;
        var folder = Path.GetDirectoryName(file) ?? file;
        LoadWith_SkipOnly(Title, $"Your progress can't be saved to the folder\n{PrintableText.Of(folder)}\n\nCheck that it can be written.", "Okay", null, null);
    }
}
