/*
 * Assembles the recolour scene in code, with the data, painter, surface copier and save key on one
 * holder object that shares a single PixellationDataKeeper. Opening by level path loads the level,
 * then the picture it refers to, and passes that to the other overload. The holder is activated
 * only after everything is wired, and RecolorManager then fills the palette in its Start.
 */
using System.Numerics;
using PixelGates.Platform;

namespace ZELT.Pixellate;

/// <summary>
/// The recolour tool on a level's picture: the picture on a surface before an orthographic camera, a palette of
/// colour buttons along the bottom, and the painter. S writes the edited picture into the data folder.
/// </summary>
public static class RecolorStage
{
    /// <summary>
    /// RecolorManager only fills the buttons it is given, so colour targets past the eighth get
    /// none.
    /// </summary>
    public const int PaletteSlots = 8;
    const float PictureWidth = 4.6f;
    static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>Builds the tool for the level file at <paramref name="levelPath"/> (content-relative).</summary>
    public static RecolorManager Open(string levelPath)
    {
        var level = ContentFiles.LoadJson<PixelLevelFile>(levelPath);
        return Open(ContentFiles.LoadJson<PictureFile>(level.picture), Path.GetFileNameWithoutExtension(level.picture));
    }

    /// <summary>Builds the tool for a picture; <paramref name="name"/> names the file S writes.</summary>
    public static RecolorManager Open(PictureFile picture, string name)
    {

        var camObject = new GameObject("Camera") { tag = Camera.MainCameraTag };
        camObject.transform.position = new Vector3(0f, 0.8f, -10f);
        var camera = camObject.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = 4.5f;
        camera.backgroundColor = new Color(0.12f, 0.13f, 0.18f);
        camObject.AddComponent<CamKeep>();

        var holder = new GameObject(name);
        // Kept inactive until the end, so the components added below start with their fields
        // already set.
        holder.SetActive(false);
        var keeper = holder.AddComponent<PixellationDataKeeper>();
        picture.ApplyTo(keeper);
        var setup = holder.AddComponent<PixelLevelSetup>();
        setup._data = keeper;

        var quad = new GameObject("Surface", holder.transform);
        // Height over width, guarded against zero columns: a 40 by 60 picture gives 1.5, so a
        // surface 4.6 wide and 6.9 tall.
        float aspect = (float)picture.targetRes.y / Math.Max(1, picture.targetRes.x);
        quad.transform.position = new Vector3(0f, 1.6f, 0f);
        quad.transform.localScale = new Vector3(PictureWidth, PictureWidth * aspect, 1f);
        var renderer = quad.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Quad();
        renderer.sharedMaterial = new Material { name = "Picture" };
        // Painting casts a ray at this collider and looks upward from the hit for PixelLevelSetup,
        // so the quad must stay a child of the holder.
        quad.AddComponent<MeshCollider>().SetMesh(Mesh.Quad());
        var surface = holder.AddComponent<PictureSurface>();
        surface.keeper = keeper;
        surface.surface = renderer;

        var palette = BuildPalette();
        var manager = holder.AddComponent<RecolorManager>();
        manager.pixCon = setup;
        manager.colorChoiceItems.AddRange(palette);
        holder.AddComponent<PictureSaveKey>().keeper = keeper;
        holder.SetActive(true);
        return manager;
    }

    static List<ColorChoice> BuildPalette()
    {
        var canvas = new GameObject("Palette Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<Canvas>();
        var choices = new List<ColorChoice>();
        const float size = 110f, gap = 20f;
        // Centres the row: with 8 slots at a 130 step, offsets run from -455 to 455.
        float left = -(PaletteSlots - 1) * (size + gap) / 2f;
        for (int i = 0; i < PaletteSlots; i++)
        {
            var frame = UiKit.Rect($"Colour {i}", canvas.transform, Bottom, new Vector2(left + i * (size + gap), 160f), new Vector2(size, size));
            var highlight = UiKit.Image(frame, Color.black);
            // 20 smaller than the frame, so a 10 wide border of the highlight shows around the
            // swatch.
            var swatch = UiKit.Rect("Swatch", frame.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size - 20f, size - 20f));
            var image = UiKit.Image(swatch, Color.white, raycast: true);
            // The button sits beside the swatch's image because ColorChoice.Load looks it up on
            // colorImage.
            swatch.gameObject.AddComponent<Button>();
            var choice = frame.gameObject.AddComponent<ColorChoice>();
            choice.selectedHighlight = highlight;
            choice.colorImage = image;
            choices.Add(choice);
        }
        return choices;
    }
}
