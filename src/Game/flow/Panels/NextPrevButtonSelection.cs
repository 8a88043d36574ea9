/*
 * Keeps an index between two inclusive bounds: Init sets the range and hooks whichever buttons are
 * present, each press moves the index and raises onIndexChanged, and RefreshButtons, itself a
 * listener of that event, greys out a button at its end.
 */
using PixelGates.Platform;

namespace ZELT;

/// <summary>Steps an index with a next and a previous button, stopping at the ends or looping.</summary>
public class NextPrevButtonSelection
{
    public Button? prevButton;
    public Button? nextButton;
    public bool shouldLoop;
    public int currentIndex;

    public event Action<int>? onIndexChanged;

    public int MaxIndex { get; private set; }
    public int MinIndex { get; private set; }

    public void Init(int MaxSelectionCount, int currentIndex, int MinIndex = 0)
    {
        // The count is measured from index 0, not from MinIndex: a count of 5 gives 4.
        MaxIndex = MaxSelectionCount - 1;
        this.MinIndex = MinIndex;
        this.currentIndex = currentIndex;
        nextButton?.onClick.AddListener(OnNextButton);
        prevButton?.onClick.AddListener(OnPreviousButton);
        // Subscribed before the raise below, so the buttons already match the starting index.
        onIndexChanged += RefreshButtons;
        onIndexChanged?.Invoke(currentIndex);
    }

    public void OnNextButton()
    {
        currentIndex++;
        // With bounds 0 and 4, stepping from 4 gives 5, which becomes 0 when looping, else 4.
        if (currentIndex > MaxIndex) currentIndex = shouldLoop ? MinIndex : MaxIndex;
        onIndexChanged?.Invoke(currentIndex);
    }

    public void OnPreviousButton()
    {
        currentIndex--;
        if (currentIndex < MinIndex) currentIndex = shouldLoop ? MaxIndex : MinIndex;
        onIndexChanged?.Invoke(currentIndex);
    }

    void RefreshButtons(int index)
    {
        if (nextButton is not null) nextButton.interactable = shouldLoop || index != MaxIndex;
        if (prevButton is not null) prevButton.interactable = shouldLoop || index != MinIndex;
    }
}
