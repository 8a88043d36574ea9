using System.Text;
using System.Xml;
using System.Xml.Serialization;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Whole records as XML files in the store folder ("SerializedStorage" in the data folder). Files are written
/// through a temporary file and a rename, so a crash never leaves half a record; a file that cannot be read is
/// reported and moved aside, so the next save does not destroy it.
/// </summary>
public static class GXMLSerializer
{
    const string FolderName = "SerializedStorage";
    const string NotSerializable = "Data Object passed on GXMLSerializer is not serializable";
    const string LoadFailed = "An error occurred while loading the file: ";

    static readonly XmlReaderSettings ReaderSettings = new()
    {
        // Records never carry document types; refusing them keeps entity tricks out of saved files.
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
    };

    static readonly XmlWriterSettings FileWriterSettings = new() { Encoding = Encoding.ASCII, Indent = true };

    /// <summary>The store folder, created when it is missing.</summary>
    public static string root
    {
        get
        {
            var folder = StoreFolder;
            Directory.CreateDirectory(folder);
            return folder;
        }
    }

    /// <summary>Settles the store folder's path now, without creating the folder.</summary>
    public static void InitializeRootForThreading() => _ = StoreFolder;

    static string StoreFolder => Path.Combine(DataFolder.Path, FolderName);

    /// <summary>Raised with the file and the problem each time a file of the store can't be written.</summary>
    public static event Action<string, string>? SaveFailed;

    /// <summary>
    /// Writes the record to <paramref name="filename"/> in the store folder (made when missing), replacing it.
    /// File and serializer failures reach the caller; a file that can't be written is also told through <see cref="SaveFailed"/>.
    /// </summary>
    public static void Save<T>(T dataObject, string filename)
    {
        if (!IsSerializable(dataObject?.GetType()))
        {
            Log.Error(NotSerializable);
            return;
        }
        var path = StorePath(filename) ?? throw new ArgumentException($"\"{filename}\" is not a plain file name.", nameof(filename));
        try
        {
            AtomicFile.WriteAllBytes(path, ToAsciiXml(dataObject));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SaveFailed?.Invoke(path, e.Message);
            throw;
        }
    }

    /// <summary>Writes the record to a full path; an existing file is replaced only when <paramref name="overwrite"/> is true.</summary>
    public static void Save_FullPath<T>(T dataObject, string fullFilePath, bool overwrite)
    {
        if (!IsSerializable(dataObject?.GetType()))
        {
            Log.Error(NotSerializable);
            return;
        }
        if (File.Exists(fullFilePath) && !overwrite)
        {
            Log.Error("File already exists");
            return;
        }
        AtomicFile.WriteAllBytes(fullFilePath, ToAsciiXml(dataObject));
    }

    /// <summary>Whether the store folder holds <paramref name="filename"/> (a first run has none yet).</summary>
    public static bool Exists(string filename) => StorePath(filename) is { } path && File.Exists(path);

    /// <summary>The record in <paramref name="filename"/>, or the default on any failure (logged).</summary>
    public static T? Load<T>(string filename)
    {
        var path = StorePath(filename);
        if (path is null || !File.Exists(path))
        {
            Log.Error("File not found: " + (path ?? filename));
            return default;
        }
        if (!IsSerializable(typeof(T)))
        {
            Log.Error("Loading failed, because the type is not serializable.");
            return default;
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{LoadFailed}{e.Message} ({path})");
            return default;
        }
        try
        {
            using var stream = new MemoryStream(bytes);
            return Deserialize<T>(stream);
        }
        catch (InvalidOperationException e)
        {
            Log.Error($"{LoadFailed}{Describe(e)} ({path}{SetAside(path)})");
            return default;
        }
    }

    /// <summary>The record as XML text; none when its type is not serializable.</summary>
    public static string? GetXMLString<T>(T dataObject)
    {
        if (!IsSerializable(dataObject?.GetType()))
        {
            Log.Error(NotSerializable);
            return null;
        }
        using var writer = new StringWriter();
        new XmlSerializer(typeof(T)).Serialize(writer, dataObject);
        return writer.ToString();
    }

    /// <summary>The record read from XML text, or the default when it cannot be read (logged).</summary>
    public static T? GetObjectFromXML<T>(string xmlString)
    {
        try
        {
            using var reader = new StringReader(xmlString);
            return Deserialize<T>(reader);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            Log.Error(Describe(e));
            return default;
        }
    }

    public static bool FileExistsInGXMLRoot(string filename)
    {
        var path = StorePath(filename);
        return path is not null && File.Exists(path);
    }

    /// <summary>Deletes the file when it exists; returns whether it existed.</summary>
    public static bool DeleteFileInGXMLRoot(string filename)
    {
        var path = StorePath(filename);
        if (path is null || !File.Exists(path)) return false;
        File.Delete(path);
        return true;
    }

    /// <summary>Where <paramref name="filename"/> lives in the store folder, for messages; the name itself when the data folder is unknown.</summary>
    public static string PathOf(string filename)
    {
        try
        {
            return StorePath(filename) ?? filename;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return filename;
        }
    }

    /// <summary>
    /// The file's path in the store folder; null for anything but a plain file name, so no caller reaches other files.
    /// The folder is not made here: looking for a file must not fail where the folder can't be made.
    /// </summary>
    static string? StorePath(string? filename)
    {
        if (string.IsNullOrEmpty(filename) || filename is "." or ".." || Path.GetFileName(filename) != filename
            || filename.Contains(Path.AltDirectorySeparatorChar) || filename.Contains(Path.DirectorySeparatorChar))
            return null;
        return Path.Combine(StoreFolder, filename);
    }

    static bool IsSerializable(Type? type) =>
        type is not null && (type.IsPrimitive || type.IsEnum || type.IsDefined(typeof(SerializableAttribute), inherit: false));

    /// <summary>ASCII XML; characters beyond ASCII become character references, so no text is lost.</summary>
    static byte[] ToAsciiXml<T>(T dataObject)
    {
        using var buffer = new MemoryStream();
        using (var writer = XmlWriter.Create(buffer, FileWriterSettings))
            new XmlSerializer(typeof(T)).Serialize(writer, dataObject);
        return buffer.ToArray();
    }

    static T? Deserialize<T>(Stream stream)
    {
        using var reader = XmlReader.Create(stream, ReaderSettings);
        return (T?)new XmlSerializer(typeof(T)).Deserialize(reader);
    }

    static T? Deserialize<T>(TextReader text)
    {
        using var reader = XmlReader.Create(text, ReaderSettings);
        return (T?)new XmlSerializer(typeof(T)).Deserialize(reader);
    }

    // The serializer's own message only gives a position; the cause is in the inner exception.
    static string Describe(Exception e) => e.InnerException is { } inner ? $"{e.Message} {inner.Message}" : e.Message;

    /// <summary>Moves an unreadable file out of the way; the text says where it went.</summary>
    static string SetAside(string path)
    {
        try
        {
            return "; moved to " + AtomicFile.MoveAside(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "; could not be moved aside: " + e.Message;
        }
    }
}
