namespace Vorlent.Quib.TileEditor;

/// <summary>The base of the seed steps: the seed a run gives the global generator.</summary>
public abstract class SeedStep : IGeneratorStep
{
    public int Seed;

    /// <summary>Takes the first value of a new clock-seeded generator (two calls within one clock tick agree).</summary>
    public void NewSeed() => Seed = new Engine.SeededRandom(Environment.TickCount).Next();

    /// <summary>Logs the seed and seeds the global generator with it.</summary>
    public void InitState()
    {
        Debug.LogFormat("Generation will use this seed : {0}", Seed);
        Engine.Core.Random.InitState(Seed);
    }

    /// <summary>Seeds the global generator and keeps the seed on the record, for what must vary by level without drawing from it.</summary>
    protected void InitState(GeneratorData data)
    {
        data.seed = Seed;
        InitState();
    }

    public abstract void Execute(GeneratorData data);
}
