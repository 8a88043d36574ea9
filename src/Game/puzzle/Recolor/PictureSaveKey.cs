using PixelGates.Platform;

namespace ZELT.Pixellate;

/// <summary>Writes the picture as a picture file ("NAME.json", the object's name) into the data folder when S is pressed.</summary>
public sealed class PictureSaveKey : Behaviour
{
    public PixellationDataKeeper? keeper;

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.S) || keeper is null) return;
        var fileName = gameObject.name + ".json";
        if (DataFolder.WritePlainFile(fileName, System.Text.Encoding.UTF8.GetBytes(PictureAuthoring.ToJson(PictureFile.From(keeper)))))
            Log.Info($"Picture written to {DataFolder.Resolve(fileName)}.");
    }
}
