namespace Vorlent.Quib.TileEditor;

/// <summary>Seeds the run with one seed: the given one, or one drawn from the clock when the step is built.</summary>
public class Seed_Fixed : SeedStep
{
    public Seed_Fixed(int? seed = null)
    {
        if (seed is { } given)
        {
            Seed = given;
        }
        else
        {
            NewSeed();
        }
    }

    public override void Execute(GeneratorData data) => InitState(data);
}
