namespace PixelGates.Platform;

/// <summary>
/// Faster ways of drawing the same pixels. Each can be turned off so that a test draws one frame both ways and
/// compares them.
/// </summary>
internal static class RenderShortcuts
{
    /// <summary>Opaque unit cubes in one instanced draw call (where the GL has instancing) instead of the batch.</summary>
    public static bool instancedCubes = true;

    /// <summary>Resting opaque meshes merged into one mesh per look instead of one draw call each.</summary>
    public static bool mergedMeshes = true;

    /// <summary>The small sprites of a folder drawn from one packed texture instead of one texture each.</summary>
    public static bool spriteAtlas = true;

    /// <summary>Smooth sprites (gradients, whose neighbouring pixels differ by a level at most) sampled nearest instead of filtered.</summary>
    public static bool smoothSpritesNearest = true;

    /// <summary>Images wholly outside the screen or their masks left undrawn.</summary>
    public static bool hiddenImagesSkipped = true;

    /// <summary>Labels whose glyphs lie wholly outside the screen or their masks left undrawn.</summary>
    public static bool hiddenLabelsSkipped = true;

    /// <summary>Cubes drawn instanced, meshes drawn merged and renderers culled in the last rendered frame (for tests).</summary>
    public static int instancedLastFrame, mergedLastFrame, culledLastFrame;

    /// <summary>Merged meshes of a camera that rests keeping only the triangles that face it, instead of all for the GL to cull.</summary>
    public static bool facingMergedTriangles = true;

    /// <summary>Merged flat meshes that differ in colour only drawn as one mesh with the colours at its corners, instead of one draw each.</summary>
    public static bool mergedColoursCombined = true;

    /// <summary>Merged meshes drawn within one draw of several colours in the last rendered frame (for tests).</summary>
    public static int combinedLastFrame;

    /// <summary>Solid (fully opaque) cubes and merged meshes drawn without blending, which changes no pixel.</summary>
    public static bool solidUnblended = true;

    /// <summary>Instanced cubes that nothing clips drawn by a program without the clipping test.</summary>
    public static bool unclippedCubes = true;

    /// <summary>Untextured, unpainted, unclipped meshes drawn by a program without texture reads, paint or clipping.</summary>
    public static bool plainMeshProgram = true;

    /// <summary>Plain meshes whose triangles each have one normal and one colour lit at their corners instead of at every fragment.</summary>
    public static bool flatLitMeshes = true;

    /// <summary>Instanced cubes drawn by the three faces that can face the camera instead of all six.</summary>
    public static bool facingCubeFaces = true;

    /// <summary>Gathered cubes written out face by face into one plain draw instead of drawn instanced (with facing faces only).</summary>
    public static bool writtenOutCubes = true;

    /// <summary>Solid written-out cubes drawn nearest the camera first, so that depth testing turns away the hidden ones' fragments before shading, instead of in the order gathered.</summary>
    public static bool nearestCubesFirst = true;

    /// <summary>Many written-out cubes handed to the GL to rasterise in two parts as each is submitted, instead of when the frame is shown.</summary>
    public static bool cubesRasterisedEarly = true;

    /// <summary>The world handed to the GL to rasterise as soon as it is submitted, instead of when the frame is shown.</summary>
    public static bool worldRasterisedEarly = true;

    /// <summary>Cubes handed to the GL in two parts in the last rendered frame (for tests).</summary>
    public static int rasterisedEarlyLastFrame;

    /// <summary>Plain meshes drawn with no texture bound (their program reads none) instead of a white one bound and unbound around each.</summary>
    public static bool untexturedPlainMeshes = true;

    /// <summary>Cubes and meshes wholly outside the camera's view left undrawn.</summary>
    public static bool frustumCulled = true;

    /// <summary>All renderers of a culling sphere outside the camera's view left out by one test instead of one by one.</summary>
    public static bool spheresCulledWhole = true;

    /// <summary>
    /// The clear and the passes that a canvas's opaque full-screen backdrop hides left undrawn, and that backdrop
    /// drawn without blending; the frame's clear also left out when the first camera clears the whole screen opaquely.
    /// </summary>
    public static bool coveredPassesSkipped = true;

    /// <summary>Interface quads and glyphs that overlap nothing drawn in between drawn together by texture instead of in tree order.</summary>
    public static bool uiGroupedByTexture = true;

    /// <summary>Passes left undrawn in the last rendered frame because a later one covered the screen (for tests).</summary>
    public static int coveredPassesLastFrame;

    /// <summary>Whether the last rendered frame left its clear undrawn under a pass that covered the screen (for tests).</summary>
    public static bool clearSkippedLastFrame;

    public static void Reset()
    {
        instancedCubes = true;
        mergedMeshes = true;
        facingMergedTriangles = true;
        mergedColoursCombined = true;
        spriteAtlas = true;
        smoothSpritesNearest = true;
        hiddenImagesSkipped = true;
        hiddenLabelsSkipped = true;
        solidUnblended = true;
        unclippedCubes = true;
        frustumCulled = true;
        spheresCulledWhole = true;
        plainMeshProgram = true;
        flatLitMeshes = true;
        untexturedPlainMeshes = true;
        facingCubeFaces = true;
        writtenOutCubes = true;
        nearestCubesFirst = true;
        cubesRasterisedEarly = true;
        worldRasterisedEarly = true;
        coveredPassesSkipped = true;
        uiGroupedByTexture = true;
    }
}
