/*
 * Loads the shipped level catalogue and fetches a template for each distinct level in its groups
 * and its very-hard pool, requiring at least one level and an error-free log.
 */
namespace PixelGates.Game.Tests.Puzzle;

public sealed class ShippedCatalogueTests : HeadlessEngineTest
{
    [Fact]
    public void Shipped_catalogue_and_every_level_it_names_load()
    {
        var catalogue = LevelControlData_SO.Load();

        var levels = catalogue.listData.SelectMany(l => l.groups).SelectMany(g => g.levels).Select(l => l.data)
            .Concat(catalogue.veryHardLevelPool).Distinct().ToList();

        Assert.NotEmpty(levels);
        Assert.All(levels, level => Assert.NotNull(LevelTemplates.Get(level)));
        Assert.Empty(log.Errors);
    }
}
