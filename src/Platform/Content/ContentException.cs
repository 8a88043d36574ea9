namespace PixelGates.Platform;

/// <summary>A content file that is missing or wrong; the message names the file, the field and the problem.</summary>
public sealed class ContentException : Exception
{
    public string File { get; }
    public string Field { get; }

    public ContentException(string file, string field, string problem, Exception? inner = null)
        : base(Compose(file, field, problem), inner)
    {
        File = file;
        Field = field;
    }

    static string Compose(string file, string field, string problem) =>
        string.IsNullOrEmpty(field) ? $"{file}: {problem}" : $"{file}: {field} {problem}";
}
