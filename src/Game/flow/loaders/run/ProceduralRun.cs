using Engine.Core;
using Vorlent.Quib.Missions;

namespace Vorlent.Quib.TileEditor;

/// <summary>
/// The seed book of an operation run: a master seed and, for each of five difficulties, thirty level seeds drawn from
/// it with the engine's global generator. The seeds depend only on the master seed.
/// </summary>
/// <remarks>Building a book reseeds the global generator and leaves it there: later draws also follow the master seed.</remarks>
public class ProceduralRun
{
    /// <summary>The number of difficulties in the book (1 to 5).</summary>
    public const int Difficulties = 5;

    /// <summary>The number of seeds drawn per difficulty.</summary>
    public const int SeedsPerDifficulty = 30;

    private const string Tag = "[RUN] ";

    public int masterSeed;

    public Dictionary<int, List<int>> seedBook;

    public ProceduralRun(int? seed = null)
    {
        seedBook = new Dictionary<int, List<int>>();
        masterSeed = seed ?? NewMasterSeed();
        Random.InitState(masterSeed);
        for (var difficulty = 1; difficulty <= Difficulties; difficulty++)
        {
            PopulateBook(difficulty, SeedsPerDifficulty);
        }
    }

    /// <summary>A master seed from a newly created generator with a fresh seeding: not a draw of the global one.</summary>
    public static int NewMasterSeed() => new Engine.SeededRandom(Guid.NewGuid().GetHashCode()).Next();

    /// <summary>Adds <paramref name="count"/> seeds under a difficulty the book does not hold yet.</summary>
    public void PopulateBook(int difficulty, int count)
    {
        var seeds = new List<int>(Math.Max(0, count));
        seedBook.Add(difficulty, seeds);
        for (var i = 0; i < count; i++)
        {
            seeds.Add(Random.Range(int.MinValue, int.MaxValue));
        }
    }

    /// <summary>The seed at <paramref name="index"/> of a difficulty; the master seed, with a logged error, outside the book.</summary>
    public int GetSeed(int difficulty, int index)
    {
        if (TryGetSeed(difficulty, index, out var seed))
        {
            return seed;
        }
        Debug.LogError(Tag + "No such key or index in the seed book.");
        return masterSeed;
    }

    /// <summary>The older generation path: the generator's fixed plan with the seed of the book, in the city biome.</summary>
    public void Generate(int difficulty, int index, bool addBoss, Transform root)
    {
        if (!TryGetSeed(difficulty, index, out var seed))
        {
            Debug.LogError(Tag + "No such key or index in the seed book.");
            return;
        }
        Debug.LogError(Tag + "Old Generation Path -- needs updating");
        ProceduralGenerator.Generate(root, (Difficulty)difficulty, BiomeType.City, seed);
    }

    private bool TryGetSeed(int difficulty, int index, out int seed)
    {
        seed = 0;
        if (!seedBook.TryGetValue(difficulty, out var seeds) || index < 0 || index >= seeds.Count)
        {
            return false;
        }
        seed = seeds[index];
        return true;
    }
}
