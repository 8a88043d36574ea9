/*
 * Compares the numbers a content type can hold with the paths its own range table declares. The
 * type is walked by reflection, and each number found gives a path in the notation of the ranges:
 * a dot before a member, [] for list elements and * for dictionary values. The two sets must be
 * equal, so both a number without a range and a range without a number fail, and the message lists
 * each kind.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json.Serialization;
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;
using ZELT.Pixellate;

namespace PixelGates.Game.Tests.Content;

/// <summary>Every number a content file can hold has a range, and every range names a number a file can hold.</summary>
public sealed class ContentRangeCoverageTests
{
    public static TheoryData<string> FileKinds => new(Kinds.Keys);

    /// <summary>
    /// A new file kind is covered only once it is listed here. It must implement IContentRecord and
    /// have a public parameterless constructor, and type names must differ because they are the
    /// keys.
    /// </summary>
    static readonly Dictionary<string, Type> Kinds = new[]
    {
        typeof(ArenaFile), typeof(ArenaCampaignFile), typeof(UnitProfiles), typeof(WeaponProfilesFile), typeof(WeaponCatalogueFile),
        typeof(StatContentFile), typeof(TrinketContentFile), typeof(ShopPanelSettings),
        typeof(PixelLevelFile), typeof(PictureFile), typeof(BoardTemplate), typeof(BoardPalette), typeof(LevelControlData_SO),
        typeof(BoosterToolsValues_SO), typeof(AudioLibraryFile),
    }.ToDictionary(t => t.Name);

    [Theory]
    [MemberData(nameof(FileKinds))]
    public void Every_number_of_a_file_kind_has_exactly_one_range(string kind)
    {
        var type = Kinds[kind];
        var record = (IContentRecord)Activator.CreateInstance(type)!;
        // A record without a range table passes only if it holds no numbers.
        var declared = record.Ranges?.Paths.ToHashSet() ?? new HashSet<string>();
        var numbers = new SortedSet<string>(StringComparer.Ordinal);
        NumberPaths(type, "", numbers, new Stack<Type>());

        Assert.True(numbers.SetEquals(declared),
            $"{kind}: without a range: {string.Join(", ", numbers.Except(declared))}; ranges of nothing: {string.Join(", ", declared.Except(numbers))}");
    }

    static void NumberPaths(Type type, string path, ISet<string> found, Stack<Type> seen)
    {
        // An optional number needs a range just as a plain one does.
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type.IsEnum || type == typeof(string) || type == typeof(bool)) return;
        if (type.IsPrimitive || type == typeof(decimal))
        {
            found.Add(path);
            return;
        }
        // A converter decides the JSON form, so the type's members say nothing about the file.
        if (type.GetCustomAttribute<JsonConverterAttribute>() is not null) return;
        if (type.IsArray)
        {
            NumberPaths(type.GetElementType()!, path + "[]", found, seen);
            return;
        }
        // Has to come before the general collection case, which would follow the key type instead
        // of the value type. A Dictionary<string, float> member "a" gives "a.*".
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            NumberPaths(type.GetGenericArguments()[1], Join(path, "*"), found, seen);
            return;
        }
        if (type.IsGenericType && typeof(IEnumerable).IsAssignableFrom(type))
        {
            NumberPaths(type.GetGenericArguments()[0], path + "[]", found, seen);
            return;
        }
        // Holds just the types being walked above this one, which ends recursion in a type that
        // contains itself. Since types are popped afterwards, two members of the same type are
        // both walked.
        if (seen.Contains(type) || !(type.IsClass || type.IsValueType) || typeof(Delegate).IsAssignableFrom(type)) return;
        seen.Push(type);
        foreach (var member in type.GetMembers(BindingFlags.Public | BindingFlags.Instance))
        {
            if (member.GetCustomAttribute<JsonIgnoreAttribute>() is not null) continue;
            if (member.GetCustomAttribute<JsonConverterAttribute>() is not null) continue;
            // Read-only fields, properties without a public setter and indexers are passed over.
            var memberType = member switch
            {
                FieldInfo f when !f.IsInitOnly => f.FieldType,
                PropertyInfo p when p.CanWrite && p.SetMethod!.IsPublic && p.GetIndexParameters().Length == 0 => p.PropertyType,
                _ => null,
            };
            if (memberType is not null) NumberPaths(memberType, Join(path, member.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? member.Name), found, seen);
        }
        seen.Pop();
    }

    /// <summary>
    /// The root has an empty path, so its members get no leading dot; "a[]" and "b" give "a[].b".
    /// </summary>
    static string Join(string path, string name) => path.Length == 0 ? name : $"{path}.{name}";
}
