/*
 * Tests GXMLSerializer, which turns records into XML text or files and back. Named files live in
 * the SerializedStorage folder under the store, while Save_FullPath takes a complete path. Each
 * test has its own TempStore and reads errors from a LogCapture, because loading problems come
 * back as null plus a logged error, not as an exception. Save differs: it throws when writing
 * fails or when the name is not a plain file name.
 */
using ZELT;

namespace PixelGates.Game.Tests;

[Serializable]
public class StoredRecord
{
    public string name = "";
    public int count;
    public List<float> values = new();
}

[Serializable]
public class ExplodingRecord
{
    public string first = "written before the failure";
    /// <summary>
    /// XmlSerializer leaves out a property that has no setter, so the empty setter is needed for
    /// the throwing getter to be reached at all.
    /// </summary>
    public string Broken { get => throw new InvalidOperationException("cannot write"); set { } }
}

public class PlainRecord
{
    public int count;
}

public sealed class GXMLSerializerTests : IDisposable
{
    readonly TempStore store = new();
    readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        store.Dispose();
    }

    /// <summary>
    /// An empty name gives the folder itself, because Path.Combine adds nothing for an empty part.
    /// </summary>
    string StoreFile(string name) => Path.Combine(store.Folder, "SerializedStorage", name);

    static StoredRecord Sample(string name = "Zoë", int count = 3) =>
        new() { name = name, count = count, values = { 1.5f, -2f, 0.1f } };

    [Fact]
    public void Saved_record_loads_back_equal_from_an_ascii_file_in_the_store_folder()
    {
        GXMLSerializer.Save(Sample(), "StatData.xml");

        var bytes = File.ReadAllBytes(StoreFile("StatData.xml"));
        // The ë in the sample is outside ASCII, so it has to be written as a character reference
        // to pass this.
        Assert.All(bytes, b => Assert.True(b < 128));
        var loaded = GXMLSerializer.Load<StoredRecord>("StatData.xml")!;
        Assert.Equal(("Zoë", 3), (loaded.name, loaded.count));
        Assert.Equal(new[] { 1.5f, -2f, 0.1f }, loaded.values);
        Assert.True(GXMLSerializer.FileExistsInGXMLRoot("StatData.xml"));
    }

    [Fact]
    public void A_second_save_replaces_the_whole_file_even_when_shorter()
    {
        // The first file holds over 500 characters, so a tail left behind by the shorter second
        // save would follow the closing tag and break the load.
        GXMLSerializer.Save(Sample(new string('x', 500), 1), "r.xml");
        GXMLSerializer.Save(new StoredRecord { name = "y" }, "r.xml");

        var loaded = GXMLSerializer.Load<StoredRecord>("r.xml")!;
        Assert.Equal("y", loaded.name);
        Assert.Empty(loaded.values);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Missing_file_loads_as_nothing_and_names_the_full_path()
    {
        Assert.Null(GXMLSerializer.Load<StoredRecord>("StatData.xml"));
        Assert.Equal(new[] { "File not found: " + StoreFile("StatData.xml") }, log.Errors);
    }

    /// <summary>
    /// The cases are cut-off XML, an empty file, plain text, another root element and a document
    /// type declaration. The last would load with the name boom if its entity were expanded, so the
    /// declaration alone is enough to refuse it.
    /// </summary>
    [Theory]
    [InlineData("<StoredRecord><name>half")]
    [InlineData("")]
    [InlineData("not xml at all")]
    [InlineData("<OtherRecord />")]
    [InlineData("<!DOCTYPE r [<!ENTITY e \"boom\">]><StoredRecord><name>&e;</name></StoredRecord>")]
    public void Unreadable_file_is_reported_by_name_and_moved_aside_untouched(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(StoreFile("r.xml"))!);
        File.WriteAllText(StoreFile("r.xml"), content);

        Assert.Null(GXMLSerializer.Load<StoredRecord>("r.xml"));

        var error = Assert.Single(log.Errors);
        Assert.StartsWith("An error occurred while loading the file: ", error);
        Assert.Contains(StoreFile("r.xml"), error);
        Assert.False(File.Exists(StoreFile("r.xml")));
        // The renamed copy keeps its text, and the old name is free for a later save.
        Assert.Equal(content, File.ReadAllText(StoreFile("r.xml.bad")));
    }

    [Fact]
    public void Save_that_fails_while_writing_keeps_the_earlier_file_and_leaves_no_scraps()
    {
        GXMLSerializer.Save(Sample(), "r.xml");
        var before = File.ReadAllBytes(StoreFile("r.xml"));

        Assert.ThrowsAny<InvalidOperationException>(() => GXMLSerializer.Save(new ExplodingRecord(), "r.xml"));

        Assert.Equal(before, File.ReadAllBytes(StoreFile("r.xml")));
        // Only the earlier file may remain, so a temporary file from the failed write must be gone
        // too.
        Assert.Equal(new[] { "r.xml" }, Directory.GetFiles(StoreFile("")).Select(Path.GetFileName));
    }

    [Fact]
    public void Types_not_declared_serializable_are_refused_both_ways()
    {
        // PlainRecord has no Serializable attribute. Save logs and returns without creating a
        // file; GetXMLString and Load log and return null.
        GXMLSerializer.Save(new PlainRecord(), "p.xml");
        Assert.False(GXMLSerializer.FileExistsInGXMLRoot("p.xml"));
        Assert.Null(GXMLSerializer.GetXMLString(new PlainRecord()));

        GXMLSerializer.Save(Sample(), "p.xml");
        Assert.Null(GXMLSerializer.Load<PlainRecord>("p.xml"));
        // A refused type says nothing about the file's content, so unlike an unreadable file this
        // one stays in place.
        Assert.True(GXMLSerializer.FileExistsInGXMLRoot("p.xml"));

        Assert.Equal(new[]
        {
            "Data Object passed on GXMLSerializer is not serializable",
            "Data Object passed on GXMLSerializer is not serializable",
            "Loading failed, because the type is not serializable.",
        }, log.Errors);
    }

    [Theory]
    [InlineData(false, "old")]
    [InlineData(true, "new")]
    public void Full_path_save_replaces_an_existing_file_only_when_told(bool overwrite, string expected)
    {
        // This path lies outside the SerializedStorage folder. The first save finds no file there,
        // so passing false does not stop it.
        var path = Path.Combine(store.Folder, "export.xml");
        GXMLSerializer.Save_FullPath(Sample("old"), path, false);
        GXMLSerializer.Save_FullPath(Sample("new"), path, overwrite);

        var text = File.ReadAllText(path);
        Assert.Equal(expected, GXMLSerializer.GetObjectFromXML<StoredRecord>(text)!.name);
        Assert.Equal(overwrite ? Array.Empty<string>() : new[] { "File already exists" }, log.Errors);
    }

    [Fact]
    public void Store_folder_deleted_while_running_is_made_again()
    {
        GXMLSerializer.Save(Sample(), "r.xml");
        Directory.Delete(StoreFile(""), recursive: true);

        // The deleted folder reads as a missing file, and a later save works without a restart.
        Assert.False(GXMLSerializer.FileExistsInGXMLRoot("r.xml"));
        Assert.True(Directory.Exists(GXMLSerializer.root));
        GXMLSerializer.Save(Sample(), "r.xml");
        Assert.True(GXMLSerializer.DeleteFileInGXMLRoot("r.xml"));
        Assert.False(GXMLSerializer.DeleteFileInGXMLRoot("r.xml"));
    }

    [Theory]
    [InlineData("../prefs.json")]
    [InlineData("sub/r.xml")]
    [InlineData("..")]
    [InlineData("/tmp/r.xml")]
    public void File_names_cannot_reach_outside_the_store_folder(string name)
    {
        // The prefs file gets known content so that a name climbing out of the folder would show
        // up as a change. Save throws for such a name, while the other calls just answer null or
        // false.
        File.WriteAllText(store.PrefsFile, "{}");

        Assert.Throws<ArgumentException>(() => GXMLSerializer.Save(Sample(), name));
        Assert.Null(GXMLSerializer.Load<StoredRecord>(name));
        Assert.False(GXMLSerializer.FileExistsInGXMLRoot(name));
        Assert.False(GXMLSerializer.DeleteFileInGXMLRoot(name));
        Assert.Equal("{}", File.ReadAllText(store.PrefsFile));
    }

    [Fact]
    public void Records_convert_to_xml_text_and_back()
    {
        var text = GXMLSerializer.GetXMLString(Sample())!;
        Assert.Equal("Zoë", GXMLSerializer.GetObjectFromXML<StoredRecord>(text)!.name);

        // The element is never closed. Text has no file to move aside, so the outcome is just null
        // and one logged error.
        Assert.Null(GXMLSerializer.GetObjectFromXML<StoredRecord>("<StoredRecord>"));
        Assert.Single(log.Errors);
    }
}
