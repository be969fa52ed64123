namespace Vorlent.Quib.TileEditor;

/// <summary>One step of a generator plan; it changes the working record (and the scene) in place.</summary>
/// <remarks>Steps may keep state between runs, so a plan is built for one run.</remarks>
public interface IGeneratorStep
{
    void Execute(GeneratorData data);
}
