using Engine.Content;
using Vorlent.Quib.UI;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>The recruit identity generator's translated word tables: quirks, bands, movies and foods follow the language.</summary>
public partial class QuibRecruitIdentityGenerator
{
    // The header row of a table, which holds no word.
    private const string HeaderKey = "Key";

    private LocalizedData? _quirkTable;
    private LocalizedData? _bandTable;
    private LocalizedData? _movieTable;
    private LocalizedData? _foodTable;

    /// <summary>
    /// A generator over the recruit word list <paramref name="recruits"/> (none starts from empty lists) whose quirks,
    /// bands, movies and foods come from the given tables while they are there; a missing table keeps the list's words.
    /// </summary>
    public QuibRecruitIdentityGenerator(TextAsset? recruits, LocalizedData? quirks, LocalizedData? bands, LocalizedData? movies, LocalizedData? foods, int seed)
    {
        if (recruits)
        {
            Load(recruits.text);
        }
        else
        {
            Names = new NameList();
        }
        if (quirks)
        {
            _quirkTable = quirks;
            quirks.ContentChange += QuirksChanged;
            QuirksChanged();
        }
        if (bands)
        {
            _bandTable = bands;
            bands.ContentChange += BandsChanged;
            BandsChanged();
        }
        if (movies)
        {
            _movieTable = movies;
            movies.ContentChange += MoviesChanged;
            MoviesChanged();
        }
        if (foods)
        {
            _foodTable = foods;
            foods.ContentChange += FoodsChanged;
            FoodsChanged();
        }
        Engine.Core.Random.InitState(seed);
        MakeBags();
    }

    /// <summary>Takes the quirk table's current words; they are drawn from the next <see cref="MakeBags"/>.</summary>
    public void QuirksChanged() => SetWords(_quirkTable, (names, words) => names.Quirk = words);

    /// <summary>Takes the band table's current words; they are drawn from the next <see cref="MakeBags"/>.</summary>
    public void BandsChanged() => SetWords(_bandTable, (names, words) => names.Band = words);

    /// <summary>Takes the movie table's current words; they are drawn from the next <see cref="MakeBags"/>.</summary>
    public void MoviesChanged() => SetWords(_movieTable, (names, words) => names.Movie = words);

    /// <summary>Takes the food table's current words; they are drawn from the next <see cref="MakeBags"/>.</summary>
    public void FoodsChanged() => SetWords(_foodTable, (names, words) => names.Food = words);

    private void SetWords(LocalizedData? table, Action<NameList, string[]> set)
    {
        if (!table || Names is not { } names)
        {
            return;
        }
        var words = new List<string>(table.entries.Count);
        foreach (var entry in table.entries)
        {
            if (entry.HasValues && !string.Equals(entry.key, HeaderKey, StringComparison.Ordinal))
            {
                words.Add(entry.values![0] ?? string.Empty);
            }
        }
        set(names, words.ToArray());
    }

    private void ForgetTables()
    {
        if (_quirkTable)
        {
            _quirkTable.ContentChange -= QuirksChanged;
        }
        if (_bandTable)
        {
            _bandTable.ContentChange -= BandsChanged;
        }
        if (_movieTable)
        {
            _movieTable.ContentChange -= MoviesChanged;
        }
        if (_foodTable)
        {
            _foodTable.ContentChange -= FoodsChanged;
        }
        _quirkTable = null;
        _bandTable = null;
        _movieTable = null;
        _foodTable = null;
    }
}
