using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// A shader and its named property values. Colours and vectors share one store (a colour is read back as its
/// vector and the other way round); floats and textures have their own.
/// </summary>
public sealed class Material
{
    /// <summary>Opaque geometry, drawn first in any order.</summary>
    public const int GeometryQueue = 2000;

    /// <summary>Queues above this are transparent: blended, drawn after the opaque ones, far to near.</summary>
    public const int LastOpaqueQueue = 2500;

    public const int TransparentQueue = 3000;

    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);
    readonly Dictionary<string, Texture> textures = new(StringComparer.Ordinal);
    Shader shaderValue;
    int? queue;
    int version;
    MaterialLook cachedLook;
    int cachedLookVersion = -1;

    public string name = "";

    /// <summary>A material with the given shader (unlit when null), white.</summary>
    public Material(Shader? shader = null) => shaderValue = shader ?? Shader.Unlit;

    /// <summary>A copy of <paramref name="source"/>: its shader, queue and every property value.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        shaderValue = source.shaderValue;
        queue = source.queue;
        name = source.name;
        foreach (var kv in source.floats) floats[kv.Key] = kv.Value;
        foreach (var kv in source.vectors) vectors[kv.Key] = kv.Value;
        foreach (var kv in source.textures) textures[kv.Key] = kv.Value;
    }

    public Shader shader
    {
        get => shaderValue;
        set
        {
            shaderValue = value ?? Shader.Unlit;
            version++;
        }
    }

    /// <summary>The base colour ("_Color").</summary>
    public Color color
    {
        get => GetColor(ShaderProperty.Color);
        set => SetColor(ShaderProperty.Color, value);
    }

    /// <summary>The surface's picture ("_MainTex"), multiplied with the colour; null draws the colour alone.</summary>
    public Texture? mainTexture
    {
        get => GetTexture(ShaderProperty.MainTex);
        set => SetTexture(ShaderProperty.MainTex, value);
    }

    /// <summary>Draw order class: the shader's (opaque) unless set; -1 goes back to the shader's.</summary>
    public int renderQueue
    {
        get => queue ?? shaderValue.renderQueue;
        set
        {
            queue = value < 0 ? null : value;
            version++;
        }
    }

    internal bool isTransparent => renderQueue > LastOpaqueQueue;

    /// <summary>True when the shader reads the property or a value was set for it.</summary>
    public bool HasProperty(string property) =>
        shaderValue.HasProperty(property) || floats.ContainsKey(property) || vectors.ContainsKey(property)
        || textures.ContainsKey(property);

    public void SetFloat(string property, float value)
    {
        floats[Check(property)] = value;
        version++;
    }

    public float GetFloat(string property) => floats.TryGetValue(property, out var v) ? v : shaderValue.DefaultFloat(property);

    /// <summary>Sets a texture property; null clears it.</summary>
    public void SetTexture(string property, Texture? value)
    {
        if (value is null) textures.Remove(Check(property));
        else textures[Check(property)] = value;
        version++;
    }

    public Texture? GetTexture(string property) => textures.GetValueOrDefault(property);

    public void SetVector(string property, Vector4 value)
    {
        vectors[Check(property)] = value;
        version++;
    }

    public Vector4 GetVector(string property) =>
        vectors.TryGetValue(property, out var v) ? v : shaderValue.DefaultVector(property);

    public void SetColor(string property, Color value) => SetVector(property, new Vector4(value.r, value.g, value.b, value.a));

    public Color GetColor(string property)
    {
        var v = GetVector(property);
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    /// <summary>What the world pass draws this material as; worked out again only after a change.</summary>
    internal ref readonly MaterialLook Look
    {
        get
        {
            if (cachedLookVersion != version)
            {
                cachedLook = new MaterialLook(this);
                cachedLookVersion = version;
            }
            return ref cachedLook;
        }
    }

    static string Check(string property)
    {
        ArgumentException.ThrowIfNullOrEmpty(property);
        return property;
    }

    public override string ToString() => $"Material '{name}' ({shaderValue.name})";
}
