namespace ZELT;

/// <summary>The configuration of one ad placement: whether it is offered, from which level, and its key.</summary>
public interface IAdConfig
{
    bool enabled { get; }
    int start_level { get; }
    string variable_name { get; }
}
