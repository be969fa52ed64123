using System.Globalization;
using Engine.Content;
using Engine.Core;
using Toolbox.Collections;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>
/// Draws recruit identities from a word list through nine shuffle bags. <see cref="PrepareBags"/> seeds the global
/// generator and starts every bag afresh from the list order, so the identity drawn right after it is the same for
/// the same seed: a recruit is re-made from its seed whenever it is shown.
/// </summary>
public sealed partial class QuibRecruitIdentityGenerator : IDisposable
{
    private static readonly DateTime _earliestBirth = new(1960, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    // From 1 January 1960 to 31 December 2003; the last day is never drawn.
    private const int BirthDays = 16070;

    private ShuffleBag<string>? _maleFirstNames;
    private ShuffleBag<string>? _femaleFirstNames;
    private ShuffleBag<string>? _lastNames;
    private ShuffleBag<string>? _callSigns;
    private ShuffleBag<string>? _countries;
    private ShuffleBag<string>? _quirks;
    private ShuffleBag<string>? _bands;
    private ShuffleBag<string>? _movies;
    private ShuffleBag<string>? _foods;

    /// <summary>A generator over the JSON word list <paramref name="words"/>, its bags made under <paramref name="seed"/>.</summary>
    public QuibRecruitIdentityGenerator(string? words, int seed)
    {
        Load(words);
        Random.InitState(seed);
        MakeBags();
    }

    /// <summary>A generator over the word-list asset <paramref name="words"/>; none leaves every list empty.</summary>
    public QuibRecruitIdentityGenerator(TextAsset? words, int seed)
        : this(words ? words.text : null, seed)
    {
    }

    /// <summary>The word list the bags are made from; without one <see cref="MakeBags"/> keeps the old bags.</summary>
    public NameList? Names { get; set; }

    /// <summary>Reads the JSON word list; a missing or unreadable text gives empty lists.</summary>
    public void Load(string? words)
    {
        if (string.IsNullOrWhiteSpace(words))
        {
            Names = new NameList();
            return;
        }
        try
        {
            Names = JsonUtility.FromJson<NameList>(words) ?? new NameList();
        }
        catch (Exception e)
        {
            Debug.LogWarning("[NAMES] The recruit word list does not read: " + e.Message);
            Names = new NameList();
        }
    }

    /// <summary>Seeds the global generator with <paramref name="seed"/> and makes new bags; false, keeping the old ones, without a list.</summary>
    public bool PrepareBags(int seed)
    {
        Random.InitState(seed);
        return MakeBags();
    }

    /// <summary>Nine new bags, each word once in list order, over the old bags' lists; false and nothing changed without a list. Draws nothing.</summary>
    public bool MakeBags()
    {
        if (Names is not { } names)
        {
            return false;
        }
        _maleFirstNames = MakeNewBag(_maleFirstNames, names.MaleFirstName);
        _femaleFirstNames = MakeNewBag(_femaleFirstNames, names.FemaleFirstName);
        _lastNames = MakeNewBag(_lastNames, names.LastName);
        _callSigns = MakeNewBag(_callSigns, names.CallSign);
        _countries = MakeNewBag(_countries, names.Country);
        _quirks = MakeNewBag(_quirks, names.Quirk);
        _bands = MakeNewBag(_bands, names.Band);
        _movies = MakeNewBag(_movies, names.Movie);
        _foods = MakeNewBag(_foods, names.Food);
        return true;
    }

    /// <summary><paramref name="quantity"/> identities in a row, each as <see cref="GenerateIdentity"/>.</summary>
    public Identity[] GenerateIdentities(int quantity, string dateFormat)
    {
        var identities = new Identity[Math.Max(0, quantity)];
        for (var i = 0; i < identities.Length; i++)
        {
            identities[i] = GenerateIdentity(dateFormat);
        }
        return identities;
    }

    /// <summary>
    /// A recruit: a ten-sided die (6 or more a woman), then the first name of that gender, the last name, call sign,
    /// origin, date of birth, quirk, kink, band, movie and food, in that order; place and seed are the caller's.
    /// </summary>
    public Identity GenerateIdentity(string dateFormat)
    {
        var female = Random.Range(1, 11) >= 6;
        var identity = new Identity
        {
            Gender = female ? Genders.Female : Genders.Male,
        };
        identity.FirstName = Pick(female ? _femaleFirstNames : _maleFirstNames);
        identity.LastName = Pick(_lastNames);
        identity.CallSign = Pick(_callSigns);
        identity.Origin = Pick(_countries);
        identity.DoB = RandomDateOfBirth(dateFormat);
        identity.Quirk = Pick(_quirks);
        identity.Kink = Pick(_quirks);
        identity.Band = Pick(_bands);
        identity.Movie = Pick(_movies);
        identity.Food = Pick(_foods);
        identity.Type = CharacterStats.Flavors.Recruit;
        return identity;
    }

    /// <summary>A day from 1 January 1960 to 30 December 2003 (one draw), written with <paramref name="dateFormat"/>.</summary>
    public static string RandomDateOfBirth(string dateFormat)
        => _earliestBirth.AddDays(Random.Range(0, BirthDays)).ToString(dateFormat, CultureInfo.InvariantCulture);

    /// <summary>The names' clean-up: lower case, title case, single spaces. Identities are not cleaned.</summary>
    public static string Cleanup(string? text) => QuibOperationTextsGenerator.Cleanup(text);

    /// <summary>Stops following the word tables and hands the bags' lists back to the pool; the generator draws only empty texts after it.</summary>
    public void Dispose()
    {
        ForgetTables();
        Recycle(ref _maleFirstNames);
        Recycle(ref _femaleFirstNames);
        Recycle(ref _lastNames);
        Recycle(ref _callSigns);
        Recycle(ref _countries);
        Recycle(ref _quirks);
        Recycle(ref _bands);
        Recycle(ref _movies);
        Recycle(ref _foods);
    }

    // The old bag's list, cleared, carries the new round, so re-seeding for every recruit makes no new lists.
    private static ShuffleBag<string> MakeNewBag(ShuffleBag<string>? old, string[]? words)
    {
        var bag = new ShuffleBag<string>(old?.Entries ?? ListPool<string>.Get(), words?.Length ?? 0);
        if (words is not null)
        {
            foreach (var word in words)
            {
                bag.Add(word ?? string.Empty);
            }
        }
        return bag;
    }

    private static string Pick(ShuffleBag<string>? bag) => bag is null ? string.Empty : bag.Pick(string.Empty);

    private static void Recycle(ref ShuffleBag<string>? bag)
    {
        if (bag is not null)
        {
            ListPool<string>.Release(bag.Entries);
            bag = null;
        }
    }
}
