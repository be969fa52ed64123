using Engine.Core;
using Toolbox.Collections;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>
/// The six shuffle bags the operation, mission, run and city names are drawn from, filled from a word list in list
/// order. Filling draws nothing; every name draws from the global generator at the moment it is made.
/// </summary>
internal sealed class NameBags
{
    private readonly ShuffleBag<string> _adjectives;
    private readonly ShuffleBag<string> _colors;
    private readonly ShuffleBag<string> _animals;
    private readonly ShuffleBag<string> _jobs;
    private readonly ShuffleBag<string> _nouns;
    private readonly ShuffleBag<string> _cities;

    public NameBags(QuibTextContentGenerator.NameList? names)
    {
        _adjectives = Bag(names?.Adjectives);
        _colors = Bag(names?.Colors);
        _animals = Bag(names?.Animals);
        _jobs = Bag(names?.Jobs);
        _nouns = Bag(names?.Nouns);
        _cities = Bag(names?.Cities);
    }

    /// <summary>A six-sided die: above 3 an adjective, else a colour; then an animal.</summary>
    public string MissionName()
    {
        var first = Random.Range(1, 7) > 3 ? _adjectives.Pick(string.Empty) : _colors.Pick(string.Empty);
        return QuibOperationTextsGenerator.Cleanup(first + " " + _animals.Pick(string.Empty));
    }

    /// <summary>An adjective, then a job.</summary>
    public string OperationName()
    {
        var adjective = _adjectives.Pick(string.Empty);
        return QuibOperationTextsGenerator.Cleanup(adjective + " " + _jobs.Pick(string.Empty));
    }

    /// <summary>An adjective, then a noun.</summary>
    public string RunName()
    {
        var adjective = _adjectives.Pick(string.Empty);
        return QuibOperationTextsGenerator.Cleanup(adjective + " " + _nouns.Pick(string.Empty));
    }

    /// <summary>A city, as the list writes it.</summary>
    public string CityName() => _cities.Pick(string.Empty);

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
