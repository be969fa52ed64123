using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Content;
using Engine.Core;
using Toolbox.Collections;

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

    private ShuffleBag<string> _adjectives = Bag(null);
    private ShuffleBag<string> _colors = Bag(null);
    private ShuffleBag<string> _animals = Bag(null);
    private ShuffleBag<string> _jobs = Bag(null);
    private ShuffleBag<string> _nouns = Bag(null);
    private ShuffleBag<string> _cities = Bag(null);

    /// <summary>A generator over the JSON word list <paramref name="words"/>, its bags made under <paramref name="seed"/>.</summary>
    public QuibOperationTextsGenerator(string? words, int seed)
    {
        Load(words);
        Random.InitState(seed);
        MakeBags();
    }

    /// <summary>The word list as read; none until one was loaded.</summary>
    public QuibTextContentGenerator.WordList? Names { get; private set; }

    /// <summary>Reads the JSON word list; a text that does not read gives empty lists.</summary>
    public void Load(string? words)
    {
        if (words is null)
        {
            Names = null;
            return;
        }
        try
        {
            Names = JsonUtility.FromJson<QuibTextContentGenerator.WordList>(words) ?? new QuibTextContentGenerator.WordList();
        }
        catch (Exception e)
        {
            Debug.LogWarning("[NAMES] The word list does not read: " + e.Message);
            Names = new QuibTextContentGenerator.WordList();
        }
    }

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
        _adjectives = Bag(names.adjectives);
        _colors = Bag(names.colors);
        _animals = Bag(names.animals);
        _jobs = Bag(names.jobs);
        _nouns = Bag(names.nouns);
        _cities = Bag(names.cities);
        return true;
    }

    /// <summary>A six-sided die: above 3 an adjective, else a colour; then an animal.</summary>
    public string GenerateMissionName()
    {
        var first = Random.Range(1, 7) > 3 ? _adjectives.Pick(string.Empty) : _colors.Pick(string.Empty);
        return Cleanup(first + " " + _animals.Pick(string.Empty));
    }

    /// <summary>An adjective and a job.</summary>
    public string GenerateOperationName()
    {
        var adjective = _adjectives.Pick(string.Empty);
        return Cleanup(adjective + " " + _jobs.Pick(string.Empty));
    }

    /// <summary>An adjective and a noun.</summary>
    public string GenerateRunName()
    {
        var adjective = _adjectives.Pick(string.Empty);
        return Cleanup(adjective + " " + _nouns.Pick(string.Empty));
    }

    /// <summary>A city, as the list writes it.</summary>
    public string GenerateCityName() => _cities.Pick(string.Empty);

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

    private static ShuffleBag<string> Bag(string[]? words)
    {
        var bag = new ShuffleBag<string>(null, words?.Length ?? 0);
        if (words is not null)
        {
            foreach (var word in words)
            {
                bag.Add(word ?? string.Empty);
            }
        }
        return bag;
    }
}
