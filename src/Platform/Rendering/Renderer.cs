namespace PixelGates.Platform;

/// <summary>
/// Something the world pass draws while it is enabled and its object is active, through every camera whose
/// culling mask holds the object's layer.
/// </summary>
public abstract class Renderer : Behaviour
{
    /// <summary>What a renderer without a material draws with: unlit white.</summary>
    internal static readonly Material DefaultMaterial = new() { name = "Default" };

    static long created;

    Material? materialValue;
    bool ownsMaterial;

    private protected Renderer() => creationOrder = ++created;

    /// <summary>Breaks ties in draw order: the older renderer first.</summary>
    internal readonly long creationOrder;

    /// <summary>Position in the list of drawn renderers (of its sphere's, when filed under one), or -1.</summary>
    internal int registryIndex = -1;

    /// <summary>The sphere this renderer is filed under among the drawn renderers.</summary>
    internal CullingSphere? registeredUnder;

    CullingSphere? cullingSphereValue;

    /// <summary>The enabled sphere above that promises to hold this renderer, if any.</summary>
    internal CullingSphere? cullingSphere
    {
        get => cullingSphereValue;
        set
        {
            cullingSphereValue = value;
            RendererRegistry.SphereChanged(this);
        }
    }

    /// <summary>Among transparent renderers, lower orders draw first (under higher ones).</summary>
    public int sortingOrder;

    /// <summary>The material as assigned, possibly shared with other renderers.</summary>
    public Material? sharedMaterial
    {
        get => materialValue;
        set
        {
            materialValue = value;
            ownsMaterial = false;
        }
    }

    /// <summary>
    /// This renderer's own material: on first read, a copy of the shared one is made, so changing it changes
    /// no other renderer. Assigning sets the material as this renderer's own.
    /// </summary>
    public Material material
    {
        get
        {
            if (!ownsMaterial)
            {
                var source = materialValue;
                materialValue = source is null ? new Material() : new Material(source) { name = source.name + " (Instance)" };
                ownsMaterial = true;
            }
            return materialValue!;
        }
        set
        {
            materialValue = value;
            ownsMaterial = value is not null;
        }
    }

    /// <summary>The material to draw with.</summary>
    internal Material DrawMaterial => materialValue ?? DefaultMaterial;

    /// <summary>Whether there is anything to draw at all.</summary>
    internal abstract bool HasGeometry { get; }

    protected sealed override void OnEnable() => RendererRegistry.Add(this);

    protected sealed override void OnDisable() => RendererRegistry.Remove(this);
}
