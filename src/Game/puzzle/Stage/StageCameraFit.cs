using PixelGates.Platform;

/// <summary>
/// Frames the picture stage again whenever what it shows changes: a new board, a new picture size or a new
/// viewport (the screens fit the viewport between their bars after the stage was built).
/// </summary>
public sealed class StageCameraFit : Behaviour
{
    internal PictureStage? stage;

    PuzzleBoard? framedBoard;
    float framedCellSize;
    Vector2Int framedPicture;
    Rect framedRect;
    bool framedOnce;

    protected override void LateUpdate()
    {
        if (stage is null) return;
        var board = PuzzleBoardManager.currentBoard;
        var rect = stage.camera.pixelRect;
        if (framedOnce && ReferenceEquals(board, framedBoard) && stage.cellSize == framedCellSize && stage.pictureSize == framedPicture
            && rect == framedRect) return;
        (framedBoard, framedCellSize, framedPicture, framedRect, framedOnce) = (board, stage.cellSize, stage.pictureSize, rect, true);
        stage.Frame();
    }
}
