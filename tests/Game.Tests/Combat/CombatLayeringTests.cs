/*
 * Keeps the puzzle, screens and flow folders free of combat code by searching their source text
 * for the combat namespace and its type names. The names come from the built assembly by
 * reflection, while the files are found by walking up from the test's output folder, so the source
 * tree must be on disk.
 */
using System.Reflection;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

public sealed class CombatLayeringTests
{
    static string SourceRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "src", "Game"))) return Path.Combine(dir.FullName, "src", "Game");
        throw new DirectoryNotFoundException("src/Game not found above the test folder");
    }

    [Theory]
    [InlineData("puzzle")]
    [InlineData("screens")]
    [InlineData("flow")]
    public void No_puzzle_screens_or_flow_code_names_a_combat_type(string folder)
    {
        // Reflection names a generic type like Foo`1, so the name is cut at the backtick to match
        // how source code writes it.
        var combatTypes = typeof(BattleUnit).Assembly.GetTypes()
            .Where(t => t.Namespace == "ZELT.BattleBot" && !t.IsNested && t.GetCustomAttribute<System.Runtime.CompilerServices.CompilerGeneratedAttribute>() is null)
            .Select(t => t.Name.Split('`')[0])
            .ToHashSet();
        var offenders = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(SourceRoot(), folder), "*.cs", SearchOption.AllDirectories))
        {
            var text = File.ReadAllText(file);
            if (text.Contains("BattleBot")) offenders.Add($"{file}: BattleBot");
            // Whole words are matched in the raw text, so a mention in a comment or string counts
            // too.
            foreach (var name in combatTypes)
                if (System.Text.RegularExpressions.Regex.IsMatch(text, $@"\b{name}\b")) offenders.Add($"{file}: {name}");
        }
        Assert.Empty(offenders);
    }
}
