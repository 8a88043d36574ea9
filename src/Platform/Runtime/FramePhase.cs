namespace PixelGates.Platform;

/// <summary>The points of a frame where engine systems (UI events, physics, tweens, audio) do their work.</summary>
public enum FramePhase
{
    /// <summary>Right after input was polled and the clocks advanced.</summary>
    Input,
    /// <summary>After each fixed step's callbacks (collision and trigger events).</summary>
    FixedStep,
    /// <summary>After the fixed steps, before the behaviours' updates: work every update of the frame may rely on having run.</summary>
    BeforeUpdate,
    /// <summary>After late update: tweens and other per-frame animation.</summary>
    Animate,
    /// <summary>After queued destroys: last bookkeeping of the frame.</summary>
    EndOfFrame,
}
