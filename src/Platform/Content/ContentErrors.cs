namespace PixelGates.Platform;

/// <summary>
/// Collects the problems a content record finds in itself. Fields are named by their path
/// ("blocks[3].shape.grid"); <see cref="In"/> narrows the path for a nested record.
/// </summary>
public sealed class ContentErrors
{
    readonly List<(string field, string problem)> problems;
    readonly string prefix;

    public ContentErrors() : this(new List<(string, string)>(), "") { }

    ContentErrors(List<(string, string)> shared, string prefix)
    {
        problems = shared;
        this.prefix = prefix;
    }

    public bool Any => problems.Count > 0;
    public IReadOnlyList<(string field, string problem)> Problems => problems;

    /// <summary>The same collector, with field names under <paramref name="field"/>.</summary>
    public ContentErrors In(string field) => new(problems, Join(field));

    public ContentErrors In(string field, int index) => In($"{field}[{index}]");

    /// <summary>Records <paramref name="problem"/> for <paramref name="field"/> unless <paramref name="condition"/> holds.</summary>
    public bool Require(bool condition, string field, string problem)
    {
        if (!condition) Add(field, problem);
        return condition;
    }

    public void Add(string field, string problem) => problems.Add((Join(field), problem));

    string Join(string field) =>
        prefix.Length == 0 ? field : field.Length == 0 ? prefix : field.StartsWith('[') ? prefix + field : $"{prefix}.{field}";
}
