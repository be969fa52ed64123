namespace Vorlent.Quib.TileEditor;

/// <summary>Seeds each run with a fresh seed from the clock.</summary>
public class Seed_Random : SeedStep
{
    public override void Execute(GeneratorData data)
    {
        NewSeed();
        InitState(data);
    }
}
