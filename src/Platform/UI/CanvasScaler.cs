using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// Sizes an overlay canvas: with <see cref="CanvasScaleMode.ScaleWithScreenSize"/> the reference resolution is
/// fitted to the screen (the canvas is then about the reference size in canvas units, whatever the screen);
/// with <see cref="CanvasScaleMode.ConstantPixelSize"/> one canvas unit is <see cref="scaleFactor"/> pixels.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 2400f);

    float match = 1f;
    float constantFactor = 1f;
    Vector2 reference = DefaultReferenceResolution;

    public CanvasScaleMode uiScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The design resolution in canvas units; the game reads its height to convert pixels to canvas units.</summary>
    public Vector2 referenceResolution
    {
        get => reference;
        set
        {
            if (!(value.X > 0f) || !(value.Y > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "The reference resolution must be positive.");
            reference = value;
        }
    }

    /// <summary>0 fits the width, 1 the height (the portrait default), values between blend the two.</summary>
    public float matchWidthOrHeight
    {
        get => match;
        set => match = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Pixels per canvas unit in <see cref="CanvasScaleMode.ConstantPixelSize"/> mode.</summary>
    public float scaleFactor
    {
        get => constantFactor;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "The scale factor must be positive.");
            constantFactor = value;
        }
    }

    /// <summary>The pixels per canvas unit this scaler gives on a screen of the given size.</summary>
    public float ComputeScaleFactor(int screenWidth, int screenHeight)
    {
        if (uiScaleMode == CanvasScaleMode.ConstantPixelSize) return constantFactor;
        // Blend in log space so that a screen twice as wide and half as high gives 1 at match 0.5.
        float logWidth = MathF.Log2(Math.Max(1, screenWidth) / reference.X);
        float logHeight = MathF.Log2(Math.Max(1, screenHeight) / reference.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }
}
