/// <summary>Marks a field shown (or only enabled) while the named bool field of the same object is true; read by the scene tool.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class VisibleIf : Attribute
{
    public string ConditionalSourceField = "";

    /// <summary>True: the field is hidden while the condition is false; false: it is only disabled.</summary>
    public bool HideInInspector = true;

    public VisibleIf(string conditionalSourceField) => ConditionalSourceField = conditionalSourceField;

    public VisibleIf(string conditionalSourceField, bool disableInstead)
    {
        ConditionalSourceField = conditionalSourceField;
        HideInInspector = !disableInstead;
    }
}
