namespace ZELT;

/// <summary>A (weight, value) pair with which weighted lists are filled from data.</summary>
[Serializable]
public class ChancedElement<T>
{
    public float chance;
    public T? element;

    public ChancedElement() { }

    public ChancedElement(float chance, T element)
    {
        this.chance = chance;
        this.element = element;
    }
}
