using System.Globalization;
using System.Runtime.CompilerServices;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// One typed value kept in the preference store under a key: loaded once when made, served from memory,
/// and written through (raising <see cref="onValueUpdated"/>) on every write, also when unchanged.
/// </summary>
public sealed class HardData<T>
{
    /// <summary>The form a value is stored in, chosen from T.</summary>
    public enum SettingTypes
    {
        _bool = 0,
        _int = 1,
        _float = 2,
        _double = 3,
        _long = 4,
        _string = 5,
        _dateTime = 6,
        _UNDEFINEDTYPE = 7,
    }

    readonly string savedKey;
    T localValueField;
    readonly SettingTypes type;

    // One list per closed type: every key given to a constructor this run, repeats included.
    static readonly List<string> keyList = new();

    /// <summary>Raised with the new value after every write.</summary>
    public event Action<T>? onValueUpdated;

    // A reset engine starts a new run.
    static HardData() => Engine.Resetting += keyList.Clear;

    /// <summary>Loads the value stored under <paramref name="Key"/> (else keeps <paramref name="initValue"/>) and writes it back at once.</summary>
    public HardData(string Key, T initValue)
    {
        ArgumentNullException.ThrowIfNull(Key);
        type = TypeOf();
        if (type == SettingTypes._UNDEFINEDTYPE) Log.Error("Undefined setting type!!!");
        savedKey = Key;
        if (keyList.Contains(Key)) Log.Warning(string.Format("Duplicate keys: {0}!", Key));
        keyList.Add(Key);
        localValueField = initValue;
        loadFromPref();
        saveToPref();
    }

    /// <summary>The value held in memory.</summary>
    public T localValue => localValueField;

    /// <summary>Reads from memory; a write stores the value and raises <see cref="onValueUpdated"/>.</summary>
    public T value
    {
        get => localValueField;
        set
        {
            localValueField = value;
            saveToPref();
            onValueUpdated?.Invoke(value);
        }
    }

    public static implicit operator T(HardData<T> data) => data.value;

    public string GetKey() => savedKey;

    /// <summary>Deletes every key made with this closed type in this run from the store; live objects keep their values.</summary>
    public static void ResetAllHardData()
    {
        foreach (var key in keyList) Prefs.DeleteKey(key);
    }

    internal static IReadOnlyList<string> KeysInUse => keyList;

    static SettingTypes TypeOf()
    {
        var t = typeof(T);
        if (t == typeof(bool)) return SettingTypes._bool;
        if (t == typeof(int)) return SettingTypes._int;
        if (t == typeof(float)) return SettingTypes._float;
        if (t == typeof(double)) return SettingTypes._double;
        if (t == typeof(long)) return SettingTypes._long;
        if (t == typeof(string)) return SettingTypes._string;
        if (t == typeof(DateTime)) return SettingTypes._dateTime;
        return SettingTypes._UNDEFINEDTYPE;
    }

    void saveToPref()
    {
        switch (type)
        {
            case SettingTypes._bool: Prefs.SetInt(savedKey, As<bool>() ? 1 : 0); break;
            case SettingTypes._int: Prefs.SetInt(savedKey, As<int>()); break;
            case SettingTypes._float: Prefs.SetFloat(savedKey, As<float>()); break;
            case SettingTypes._double: Prefs.SetString(savedKey, As<double>().ToString(CultureInfo.CurrentCulture)); break;
            case SettingTypes._long: Prefs.SetString(savedKey, As<long>().ToString(CultureInfo.InvariantCulture)); break;
            case SettingTypes._string: Prefs.SetString(savedKey, As<string?>() ?? ""); break;
            case SettingTypes._dateTime: Prefs.SetString(savedKey, As<DateTime>().Ticks.ToString(CultureInfo.InvariantCulture)); break;
            default: Log.Error("Pref saving not defined for this type"); break;
        }
    }

    /// <summary>
    /// An entry of another form, or text that does not parse, is set aside by the store with one line naming it;
    /// the value in memory stays as it was (the default), and so does every other entry.
    /// </summary>
    void loadFromPref()
    {
        if (type == SettingTypes._UNDEFINEDTYPE)
        {
            Log.Error("Pref loading not defined for this type");
            return;
        }
        if (!Prefs.HasKey(savedKey)) return;
        if (!TryLoad(Prefs.Store.KindOf(savedKey))) Prefs.Store.SetAsideEntry(savedKey, ExpectedForm());
    }

    bool TryLoad(PreferenceKind? kind)
    {
        switch (type)
        {
            case SettingTypes._bool when kind == PreferenceKind.Int: Set(Prefs.GetInt(savedKey) != 0); return true;
            case SettingTypes._int when kind == PreferenceKind.Int: Set(Prefs.GetInt(savedKey)); return true;
            case SettingTypes._float when kind == PreferenceKind.Float: Set(Prefs.GetFloat(savedKey)); return true;
            case SettingTypes._string when kind == PreferenceKind.String: Set<string?>(Prefs.GetString(savedKey)); return true;
            case SettingTypes._double when kind == PreferenceKind.String
                && double.TryParse(StoredText(), NumberStyles.Float, CultureInfo.CurrentCulture, out var d):
                Set(d);
                return true;
            case SettingTypes._long when kind == PreferenceKind.String
                && long.TryParse(StoredText(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var l):
                Set(l);
                return true;
            case SettingTypes._dateTime when kind == PreferenceKind.String && TryParseTicks(StoredText(), out var date):
                Set(date);
                return true;
            default:
                return false;
        }
    }

    string ExpectedForm() => type switch
    {
        SettingTypes._bool => "an integer (1 for true, 0 for false)",
        SettingTypes._int => "an integer",
        SettingTypes._float => "a float",
        SettingTypes._double => "a number written as text",
        SettingTypes._long => "a whole number written as text",
        SettingTypes._dateTime => "a tick count written as text",
        _ => "a text",
    };

    // T is known to be TValue whenever these run (see the stored form), so the reinterpretation is exact and boxes nothing.
    TValue As<TValue>() => Unsafe.As<T, TValue>(ref localValueField);

    void Set<TValue>(TValue loaded) => localValueField = Unsafe.As<TValue, T>(ref loaded);

    string StoredText() => Prefs.GetString(savedKey, "");

    static bool TryParseTicks(string text, out DateTime date)
    {
        bool valid = long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var ticks)
            && ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks;
        date = valid ? new DateTime(ticks) : default;
        return valid;
    }
}
