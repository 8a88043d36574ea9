namespace ZELT;

/// <summary>The framework demo's tutorial: a plain step-wise tutorial that never marks itself consumed.</summary>
public sealed class DemoTutorial : Tutorial
{
}
