using System.Linq;

namespace Vorlent.Quib.UI;

/// <summary>The short codes that name the game's languages on a command line, as culture names.</summary>
public static class LanguageCodes
{
    /// <summary>Every language's code, in the order of the languages.</summary>
    [Engine.Core.ProcessWide("a constant table, only read")]
    public static readonly IReadOnlyList<(Language Language, string Code)> All =
    [
        (Language.English, "en"),
        (Language.French, "fr"),
        (Language.German, "de"),
        (Language.Italian, "it"),
        (Language.SpanishES, "es-ES"),
        (Language.SpanishLatAm, "es-419"),
        (Language.PortugueseBR, "pt-BR"),
        (Language.Polish, "pl"),
        (Language.Turkish, "tr"),
        (Language.TraditionalChinese, "zh-TW"),
        (Language.Korean, "ko"),
        (Language.Japanese, "ja"),
    ];

    /// <summary>The codes, joined for a message.</summary>
    public static string List => string.Join(", ", All.Select(entry => entry.Code));

    /// <summary>The language of a code (any case, "_" for "-"); "es" alone is Spain's Spanish.</summary>
    public static bool TryParse(string? code, out Language language)
    {
        var wanted = (code ?? string.Empty).Trim().Replace('_', '-');
        if (string.Equals(wanted, "es", StringComparison.OrdinalIgnoreCase))
        {
            wanted = "es-ES";
        }
        foreach (var (candidate, name) in All)
        {
            if (string.Equals(name, wanted, StringComparison.OrdinalIgnoreCase))
            {
                language = candidate;
                return true;
            }
        }
        language = Language.English;
        return false;
    }
}
