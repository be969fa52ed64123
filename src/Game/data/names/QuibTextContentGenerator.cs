using System.Globalization;
using Engine.Content;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>
/// Draws operation, run, mission and city names from a word list. Each list is a shuffle bag, so a word comes back
/// only once its bag has emptied; the constructor seeds the global generator and every pick draws from it, so one
/// seed gives one sequence of names.
/// </summary>
public sealed class QuibTextContentGenerator
{
    private readonly Bag _adjectives;
    private readonly Bag _colors;
    private readonly Bag _animals;
    private readonly Bag _jobs;
    private readonly Bag _nouns;
    private readonly Bag _cities;

    /// <summary>A generator over the JSON word list <paramref name="words"/>, seeding the global generator with <paramref name="seed"/>.</summary>
    public QuibTextContentGenerator(string words, int seed)
    {
        var list = Parse(words);
        Random.InitState(seed);
        _adjectives = new Bag(list.adjectives);
        _colors = new Bag(list.colors);
        _animals = new Bag(list.animals);
        _jobs = new Bag(list.jobs);
        _nouns = new Bag(list.nouns);
        _cities = new Bag(list.cities);
    }

    /// <summary>An adjective and a job, title-cased: "Silent Baker".</summary>
    public string GenerateOperationName() => TitleCase(_adjectives.Next() + " " + _jobs.Next());

    /// <summary>An adjective and a noun, title-cased.</summary>
    public string GenerateRunName() => TitleCase(_adjectives.Next() + " " + _nouns.Next());

    /// <summary>An endless sequence of run names.</summary>
    public IEnumerable<string> GenerateRunNames()
    {
        while (true)
        {
            yield return GenerateRunName();
        }
    }

    /// <summary><paramref name="count"/> pairs of a mission name (a colour and an animal) and a city.</summary>
    public (string name, string location)[] GenerateMissions(int count)
    {
        var missions = new (string, string)[Math.Max(0, count)];
        for (var i = 0; i < missions.Length; i++)
        {
            var name = TitleCase(_colors.Next() + " " + _animals.Next());
            missions[i] = (name, TitleCase(_cities.Next()));
        }
        return missions;
    }

    /// <summary>Each word with its first letter upper-cased and the rest lower-cased, in the invariant culture.</summary>
    public static string TitleCase(string text)
    {
        var chars = text.ToLowerInvariant().ToCharArray();
        var start = true;
        for (var i = 0; i < chars.Length; i++)
        {
            if (char.IsWhiteSpace(chars[i]))
            {
                start = true;
                continue;
            }
            if (start)
            {
                chars[i] = char.ToUpper(chars[i], CultureInfo.InvariantCulture);
                start = false;
            }
        }
        return new string(chars);
    }

    // A word list that does not read gives empty lists: the names come out blank, never an exception.
    private static WordList Parse(string words)
    {
        try
        {
            return JsonUtility.FromJson<WordList>(words) ?? new WordList();
        }
        catch (Exception e)
        {
            Debug.LogWarning("[NAMES] The word list does not read: " + e.Message);
            return new WordList();
        }
    }

    /// <summary>The saved form of the word list.</summary>
    [Serializable]
    public sealed class WordList
    {
        public string[]? adjectives;
        public string[]? colors;
        public string[]? animals;
        public string[]? jobs;
        public string[]? nouns;
        public string[]? cities;
    }

    // Draws each word once before any comes back; refilled whole when empty.
    private sealed class Bag
    {
        private readonly string[] _words;
        private readonly List<int> _left;

        public Bag(string[]? words)
        {
            _words = words ?? Array.Empty<string>();
            _left = new List<int>(_words.Length);
        }

        public string Next()
        {
            if (_words.Length == 0)
            {
                return string.Empty;
            }
            if (_left.Count == 0)
            {
                for (var i = 0; i < _words.Length; i++)
                {
                    _left.Add(i);
                }
            }
            var pick = Random.Range(0, _left.Count);
            var index = _left[pick];
            _left[pick] = _left[^1];
            _left.RemoveAt(_left.Count - 1);
            return _words[index];
        }
    }
}
