/// <summary>A rectangle on the board plane around the board centre: X from left to right, Z from down to up.</summary>
public readonly struct GridBounds
{
    public readonly float left, right, down, up;

    public GridBounds(float left, float right, float down, float up)
    {
        this.left = left; this.right = right; this.down = down; this.up = up;
    }

    /// <summary>The rectangle of <paramref name="width"/> × <paramref name="height"/> cells of <paramref name="unit"/> world units, centred on the origin.</summary>
    public GridBounds(int width, int height, float unit)
        : this(-width * unit / 2f, width * unit / 2f, -height * unit / 2f, height * unit / 2f) { }

    public override string ToString() => $"GridBounds({left}, {right}, {down}, {up})";
}
