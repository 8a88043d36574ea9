using System.Collections;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// A tutorial whose child objects are its steps, played one after another; the step after a completed one
/// begins a frame later. A derived kind marks itself consumed (persisted) so that it does not run again.
/// </summary>
public abstract class Tutorial : Behaviour
{
    HardData<bool>? _isConsumed;
    public int activationLevel;
    int _currentProgIndex = -1;
    public TutProgItem? CurrentProgItem;
    public readonly List<TutProgItem> progItems = new();

    /// <summary>The persisted key: object name + "_" + class name + "_isConsumed".</summary>
    public string ConsumedKey => gameObject.name + "_" + GetType().Name + "_isConsumed";

    public bool IsConsumed
    {
        get => (_isConsumed ??= new HardData<bool>(ConsumedKey, false)).value;
        set => (_isConsumed ??= new HardData<bool>(ConsumedKey, false)).value = value;
    }

    public int ProgIndex
    {
        get => _currentProgIndex;
        set
        {
            _currentProgIndex = value;
            CurrentProgItem = value >= 0 && value < progItems.Count ? progItems[value] : null;
        }
    }

    public void MarkStepAsComplete() => CurrentProgItem?.Complete();

    /// <summary>Collects the steps from the children, in order, and starts playing them.</summary>
    public virtual void TutStart()
    {
        for (int i = 0; i < transform.childCount; i++)
            if (transform.GetChild(i).gameObject.GetComponent<TutProgItem>() is { } step) progItems.Add(step);
        StartRoutine(OnTutStartRoutine());
    }

    public virtual IEnumerator OnTutStartRoutine()
    {
        ProgIndex = 0;
        while (CurrentProgItem is { } step)
        {
            step.Begin();
            while (!step.completed) yield return null;
            ProgIndex++;
            yield return null;
        }
    }
}
