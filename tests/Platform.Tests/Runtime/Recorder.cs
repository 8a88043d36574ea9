/*
 * Turns callbacks into text entries of the form name:callback, such as "a:update", so that tests
 * can compare their order.
 */
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

/// <summary>A behaviour that writes each callback it receives into a shared journal.</summary>
public sealed class Recorder : Behaviour
{
    /// <summary>
    /// One static list serves all recorders, so entries from several objects interleave in call
    /// order; tests must clear it themselves.
    /// </summary>
    public static readonly List<string> Journal = new();
    void Note(string what) => Journal.Add($"{gameObject.name}:{what}");

    protected override void Awake() => Note("awake");
    protected override void OnEnable() => Note("enable");
    protected override void Start() => Note("start");
    protected override void Update() => Note("update");
    protected override void LateUpdate() => Note("late");
    protected override void FixedUpdate() => Note("fixed");
    protected override void OnDisable() => Note("disable");
    protected override void OnDestroy() => Note("destroy");
}
