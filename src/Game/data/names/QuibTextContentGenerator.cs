using Engine.Content;
using Engine.Core;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>
/// Draws operation, run, mission and city names from a word list through shuffle bags, so a word comes back only once
/// its bag has emptied. The constructor seeds the global generator and every name draws from it, so one seed gives one
/// sequence of names when nothing else draws in between.
/// </summary>
public sealed partial class QuibTextContentGenerator
{
    private readonly NameBags _bags;

    /// <summary>A generator over the JSON word list <paramref name="words"/>, seeding the global generator with <paramref name="seed"/>.</summary>
    public QuibTextContentGenerator(string? words, int seed)
    {
        Random.InitState(seed);
        _bags = new NameBags(Parse(words));
    }

    /// <summary>An adjective and a job, cleaned up: "Silent Baker".</summary>
    public string GenerateOperationName() => _bags.OperationName();

    /// <summary>An adjective and a noun, cleaned up.</summary>
    public string GenerateRunName() => _bags.RunName();

    /// <summary>An adjective or a colour (even odds), then an animal, cleaned up.</summary>
    public string GenerateMissionName() => _bags.MissionName();

    /// <summary>A city, unchanged.</summary>
    public string GenerateCityName() => _bags.CityName();

    /// <summary>An endless sequence of run names, one drawn per step.</summary>
    public IEnumerable<string> GenerateRunNames()
    {
        while (true)
        {
            yield return GenerateRunName();
        }
    }

    /// <summary><paramref name="quantity"/> missions, each its name and then its city; none and no draw for 0.</summary>
    public Mission[] GenerateMissions(int quantity)
    {
        var missions = new Mission[Math.Max(0, quantity)];
        for (var i = 0; i < missions.Length; i++)
        {
            var name = GenerateMissionName();
            missions[i] = new Mission { Name = name, Location = GenerateCityName() };
        }
        return missions;
    }

    /// <summary>Lower case, title case, single spaces.</summary>
    public static string Cleanup(string? text) => QuibOperationTextsGenerator.Cleanup(text);

    /// <summary>The word list of <paramref name="words"/>; a missing or unreadable text gives empty lists.</summary>
    internal static NameList Parse(string? words)
    {
        if (string.IsNullOrWhiteSpace(words))
        {
            return new NameList();
        }
        try
        {
            return JsonUtility.FromJson<NameList>(words) ?? new NameList();
        }
        catch (Exception e)
        {
            Debug.LogWarning("[NAMES] The word list does not read: " + e.Message);
            return new NameList();
        }
    }
}
