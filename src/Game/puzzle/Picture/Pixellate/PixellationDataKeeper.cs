using System.Globalization;
using PixelGates.Platform;

namespace ZELT.Pixellate;

/// <summary>
/// A level's picture: rows of colour indices into <see cref="colorTargets"/>, stored as text rows ("3,3,0,1");
/// row 0 is the bottom row.
/// </summary>
public class PixellationDataKeeper : Behaviour
{
    public List<PixelColorTarget> colorTargets = new();

    /// <summary>Rows of colour indices from column 0 on; row 0 is the bottom row.</summary>
    public List<List<int>> pixColorIndices = new();

    /// <summary>The stored form: each row's indices joined by ",".</summary>
    public List<string> pixIndiceRowsAsStrings = new();

    /// <summary>Rebuilds <see cref="pixColorIndices"/> from the text rows; a part that is no integer is skipped with a warning.</summary>
    public void LoadFromStrings()
    {
        pixColorIndices.Clear();
        foreach (var text in pixIndiceRowsAsStrings)
        {
            var row = new List<int>();
            foreach (var part in text.Split(','))
            {
                if (int.TryParse(part, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign,
                        CultureInfo.InvariantCulture, out int index))
                    row.Add(index);
                else
                    Log.Warning("Failed to parse index: " + part);
            }
            pixColorIndices.Add(row);
        }
    }
}
