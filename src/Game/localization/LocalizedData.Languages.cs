using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Platform;
using LanguageId = Vorlent.Quib.UI.Language;

namespace Vorlent.Quib.UI;

public partial class LocalizedData
{
    /// <summary>The source slot of every language's text in <see cref="sources"/>; slot 0 is never used.</summary>
    [ProcessWide("a constant table, only read")]
    public static readonly IReadOnlyDictionary<LanguageId, int> Mapping = new Dictionary<LanguageId, int>
    {
        [LanguageId.English] = 2,
        [LanguageId.French] = 5,
        [LanguageId.German] = 1,
        [LanguageId.Italian] = 6,
        [LanguageId.SpanishES] = 3,
        [LanguageId.SpanishLatAm] = 4,
        [LanguageId.PortugueseBR] = 10,
        [LanguageId.Polish] = 9,
        [LanguageId.Turkish] = 11,
        [LanguageId.TraditionalChinese] = 12,
        [LanguageId.Korean] = 8,
        [LanguageId.Japanese] = 7,
    };

    // Each engine host runs on its own thread, so the language and its listeners are the thread's.
    [ThreadStatic]
    private static LanguageId t_current;

    [ThreadStatic]
    private static Action<LanguageId>? t_before;

    [ThreadStatic]
    private static Action<LanguageId>? t_after;

    [ThreadStatic]
    private static Action<LanguageId>? t_check;

    /// <summary>Raised with the old language before a change.</summary>
    public static event Action<LanguageId>? LanguageChange_Before
    {
        add => t_before += value;
        remove => t_before -= value;
    }

    /// <summary>Raised with the new language after a change; every enabled table reads its text then.</summary>
    public static event Action<LanguageId>? LanguageChange_After
    {
        add => t_after += value;
        remove => t_after -= value;
    }

    /// <summary>Raised after every setting of the language, changed or not; every enabled table then raises its content change.</summary>
    public static event Action<LanguageId>? LanguageChange_Check
    {
        add => t_check += value;
        remove => t_check -= value;
    }

    /// <summary>The game's language. Setting it to another one announces before and after; every setting ends with the check.</summary>
    public static LanguageId Current
    {
        get => t_current;
        set
        {
            if (value != t_current)
            {
                var old = t_current;
                t_before?.Invoke(old);
                t_current = value;
                t_after?.Invoke(value);
            }
            t_check?.Invoke(t_current);
        }
    }

    // The language asked for on the command line or by the developer key stands in for the device's, so the options'
    // automatic language, applied again as each scene starts, keeps it.
    [ThreadStatic]
    private static LanguageId? t_deviceOverride;

    /// <summary>The language taken as the device's in place of its system language; none to read the system's.</summary>
    public static LanguageId? DeviceOverride
    {
        get => t_deviceOverride;
        set => t_deviceOverride = value;
    }

    /// <summary>The game language of the device's system language, or the language standing in for it.</summary>
    public static LanguageId FromSystem() => t_deviceOverride ?? FromSystem(Application.systemLanguage);

    /// <summary>The game language of a system language: its own, its nearest neighbour, else English.</summary>
    public static LanguageId FromSystem(SystemLanguage system) => system switch
    {
        SystemLanguage.Basque or SystemLanguage.Catalan or SystemLanguage.Spanish => LanguageId.SpanishES,
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional => LanguageId.TraditionalChinese,
        SystemLanguage.Danish or SystemLanguage.Dutch or SystemLanguage.German => LanguageId.German,
        SystemLanguage.French => LanguageId.French,
        SystemLanguage.Italian => LanguageId.Italian,
        SystemLanguage.Japanese => LanguageId.Japanese,
        SystemLanguage.Korean => LanguageId.Korean,
        SystemLanguage.Polish => LanguageId.Polish,
        SystemLanguage.Turkish => LanguageId.Turkish,
        SystemLanguage.Portuguese => LanguageId.PortugueseBR,
        _ => LanguageId.English,
    };

    /// <summary>The game language of a publisher profile's locale; codes compare exactly, so an upper-case code is English.</summary>
    public static LanguageId FromOlvaneProfile(OlvaneSdk.Locale locale) => locale.language switch
    {
        "en" => LanguageId.English,
        "fr" => LanguageId.French,
        "de" => LanguageId.German,
        "it" => LanguageId.Italian,
        "es" => locale.country is "ES" or "GQ" or "PH" or "AD" ? LanguageId.SpanishES : LanguageId.SpanishLatAm,
        "pt" => LanguageId.PortugueseBR,
        "pl" => LanguageId.Polish,
        "tr" => LanguageId.Turkish,
        "zh" or "zh-Hans" or "zh-Hant" => LanguageId.TraditionalChinese,
        "ko" => LanguageId.Korean,
        "ja" => LanguageId.Japanese,
        _ => LanguageId.English,
    };

    internal static void ResetLanguageForTests()
    {
        t_current = LanguageId.English;
        t_before = null;
        t_after = null;
        t_check = null;
    }
}
