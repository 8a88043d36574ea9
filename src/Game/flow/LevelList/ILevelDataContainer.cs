namespace ZELT;

/// <summary>Edits of a list of levels by id.</summary>
public interface ILevelDataContainer
{
    void RemoveID(string id);
    void AddElement(string id);

    /// <summary>The 1-based position of the first level with that id, or -1.</summary>
    int FindSerial(string id);
}
