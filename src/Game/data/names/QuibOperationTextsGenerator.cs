using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Core;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>
/// Draws the names of a campaign's operations, missions and cities from a word list it keeps. Each list is a shuffle
/// bag; <see cref="PrepareBags"/> seeds the global generator and starts every bag afresh from the list order, so the
/// names that follow right after it are the same for the same seed.
/// </summary>
public sealed class QuibOperationTextsGenerator
{
    [ProcessWide("compiled pattern")]
    private static readonly Regex _blanks = new(@"\s+", RegexOptions.CultureInvariant | RegexOptions.Compiled);

    private NameBags _bags = new(null);

    /// <summary>A generator over the JSON word list <paramref name="words"/>, its bags made under <paramref name="seed"/>.</summary>
    public QuibOperationTextsGenerator(string? words, int seed)
    {
        Load(words);
        Random.InitState(seed);
        MakeBags();
    }

    /// <summary>The word list as read; none until one was loaded.</summary>
    public QuibTextContentGenerator.NameList? Names { get; private set; }

    /// <summary>Reads the JSON word list; a text that does not read gives empty lists, none gives no list.</summary>
    public void Load(string? words) => Names = words is null ? null : QuibTextContentGenerator.Parse(words);

    /// <summary>Seeds the global generator with <paramref name="seed"/> and makes new bags; false, keeping the old ones, without a list.</summary>
    public bool PrepareBags(int seed)
    {
        Random.InitState(seed);
        return MakeBags();
    }

    /// <summary>Six new bags, each word once in list order; false and nothing changed without a list. Draws nothing.</summary>
    public bool MakeBags()
    {
        if (Names is not { } names)
        {
            return false;
        }
        _bags = new NameBags(names);
        return true;
    }

    /// <summary>A six-sided die: above 3 an adjective, else a colour; then an animal.</summary>
    public string GenerateMissionName() => _bags.MissionName();

    /// <summary>An adjective and a job.</summary>
    public string GenerateOperationName() => _bags.OperationName();

    /// <summary>An adjective and a noun.</summary>
    public string GenerateRunName() => _bags.RunName();

    /// <summary>A city, as the list writes it.</summary>
    public string GenerateCityName() => _bags.CityName();

    /// <summary>Lower case, then each word's first letter upper case (invariant rules), then every run of blanks one space.</summary>
    public static string Cleanup(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }
        var titled = CultureInfo.InvariantCulture.TextInfo.ToTitleCase(text.ToLowerInvariant());
        return _blanks.Replace(titled, " ");
    }
}
