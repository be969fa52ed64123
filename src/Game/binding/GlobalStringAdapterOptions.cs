using System.Globalization;
using Engine.Core;

namespace Vorlent.Quib.UI;

/// <summary>
/// The culture of the interface's texts: case conversions, numbers and dates. The options menu sets it from the chosen
/// language; until then, and whenever a language names no known culture, it is the invariant culture.
/// </summary>
public static class GlobalStringAdapterOptions
{
    [ThreadStatic]
    private static CultureInfo? _culture;

    [ProcessWide("a fixed table of language names, never written")]
    private static readonly Dictionary<string, string> LanguageCodes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["English"] = "en",
        ["French"] = "fr",
        ["German"] = "de",
        ["Spanish"] = "es",
        ["Italian"] = "it",
        ["Portuguese"] = "pt",
        ["Dutch"] = "nl",
        ["Polish"] = "pl",
        ["Russian"] = "ru",
        ["Turkish"] = "tr",
        ["Swedish"] = "sv",
        ["Danish"] = "da",
        ["Norwegian"] = "nb",
        ["Finnish"] = "fi",
        ["Czech"] = "cs",
        ["Hungarian"] = "hu",
        ["Ukrainian"] = "uk",
        ["Japanese"] = "ja",
        ["Korean"] = "ko",
        ["ChineseSimplified"] = "zh-Hans",
        ["ChineseTraditional"] = "zh-Hant",
        ["Chinese"] = "zh-Hans",
    };

    /// <summary>The shared culture; the invariant one while none is set.</summary>
    public static CultureInfo CultureInfo => _culture ?? CultureInfo.InvariantCulture;

    public static void SetCultureInfo(CultureInfo? culture) => _culture = culture;

    /// <summary>
    /// Sets the culture from a language name ("French") or a culture code ("fr-FR"); none or blank is the invariant
    /// culture, and one that names no known culture falls back to it with a warning, so a bad language never stops a screen.
    /// </summary>
    public static void SetCultureInfo(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            _culture = CultureInfo.InvariantCulture;
            return;
        }
        var code = LanguageCodes.TryGetValue(name.Trim(), out var known) ? known : name.Trim();
        try
        {
            _culture = CultureInfo.GetCultureInfo(code, predefinedOnly: true);
        }
        catch (CultureNotFoundException)
        {
            Debug.LogWarning($"The language \"{name}\" names no known culture; texts use the invariant culture.");
            _culture = CultureInfo.InvariantCulture;
        }
    }

    // A new host starts on the invariant culture.
    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => _culture = null;
}
