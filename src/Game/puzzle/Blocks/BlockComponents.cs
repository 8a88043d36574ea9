using PixelGates.Platform;

/// <summary>The parts of a block object that its behaviour works on: meshes, arrows, hitbox, outline, shadow and materials.</summary>
public class BlockComponents : Behaviour
{
    public MeshRenderer voxelMesh = null!, outerMesh = null!, nestedMesh = null!;

    /// <summary>The horizontal and the vertical direction arrows.</summary>
    public GameObject arrowX = null!, arrowY = null!;

    /// <summary>The collider the pick finds, on the pick layer.</summary>
    public Collider hitbox = null!;

    public Outline outline = null!;
    public GameObject shadow = null!;

    /// <summary>The design materials by colour index.</summary>
    public Lists materialLists = new();

    /// <summary>The material the meshes take when the block is coloured.</summary>
    public Material blockMaterial = new(Shader.Clipped);
}
