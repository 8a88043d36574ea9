using System.Text.Json;
using System.Text.Json.Serialization;
using PixelGates.Platform;

/// <summary>
/// Reads a sprite from content JSON as a path inside the content folder ("sprites/boosters/hammer.png"); a path
/// that leaves the folder or names no file is refused while the file loads.
/// </summary>
public sealed class ContentSpriteConverter : JsonConverter<Sprite>
{
    public override Sprite? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.String) throw new JsonException("a sprite is a path inside the content folder");
        var relative = reader.GetString()!;
        string full;
        try
        {
            full = ContentFiles.Resolve(relative);
        }
        catch (ContentException)
        {
            throw new JsonException($"\"{relative}\" is not a path inside the content folder");
        }
        if (!File.Exists(full)) throw new JsonException($"\"{relative}\" names no file");
        return Sprite.FromFile(full);
    }

    public override void Write(Utf8JsonWriter writer, Sprite value, JsonSerializerOptions options)
    {
        if (value.texturePath is null) writer.WriteNullValue();
        else writer.WriteStringValue(Path.GetRelativePath(ContentFiles.Root, value.texturePath).Replace('\\', '/'));
    }
}
