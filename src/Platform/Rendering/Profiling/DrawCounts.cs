namespace PixelGates.Platform;

/// <summary>What the GL was asked to do over some frames: draws, primitives, state changes, uploads and fill.</summary>
public struct DrawCounts
{
    public long drawCalls;
    public long triangles;
    /// <summary>Binds of a texture other than the one bound on that unit.</summary>
    public long textureSwitches;
    /// <summary>Uses of a program other than the one in use.</summary>
    public long shaderSwitches;
    /// <summary>Blend function and equation changes.</summary>
    public long blendChanges;
    /// <summary>Enable/disable, depth mask, scissor box, viewport and framebuffer changes.</summary>
    public long modeChanges;
    public long uploadedBytes;
    /// <summary>Fragments that passed the depth test while the game screen was drawn (blended ones included).</summary>
    public long samplesPassed;

    public readonly DrawCounts PerFrame(int frames)
    {
        long n = Math.Max(1, frames);
        return new DrawCounts
        {
            drawCalls = drawCalls / n,
            triangles = triangles / n,
            textureSwitches = textureSwitches / n,
            shaderSwitches = shaderSwitches / n,
            blendChanges = blendChanges / n,
            modeChanges = modeChanges / n,
            uploadedBytes = uploadedBytes / n,
            samplesPassed = samplesPassed / n,
        };
    }
}
