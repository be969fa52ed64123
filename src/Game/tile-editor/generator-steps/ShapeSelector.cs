namespace Vorlent.Quib.TileEditor;

/// <summary>The base of the shape steps: hands out the pool in cyclic order.</summary>
public abstract class ShapeSelector : IGeneratorStep
{
    /// <summary>The index of the pool entry handed out last; −1 before the first.</summary>
    public int Counter = -1;

    /// <summary>The next pool tile; <paramref name="looped"/> tells that the cursor has just wrapped around.</summary>
    public LevelTile GetNextTile(GeneratorData data, out bool looped)
    {
        looped = Counter >= 0;
        Counter = (Counter + 1) % data.tilePool.Length;
        looped = looped && Counter == 0;
        return data.tilePool[Counter];
    }

    public abstract void Execute(GeneratorData data);

    /// <summary>Links two tiles on opposite sides; both sides become pending.</summary>
    protected static void Link(GeneratedTile from, int side, GeneratedTile to)
    {
        from.Neighbors[side] = to;
        to.Neighbors[(side + 2) % 4] = from;
    }
}
