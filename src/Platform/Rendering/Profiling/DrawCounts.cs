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
    /// <summary>glClear calls, and those of them that clear depth.</summary>
    public long clears, depthClears;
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
            clears = clears / n,
            depthClears = depthClears / n,
            samplesPassed = samplesPassed / n,
        };
    }
}
