namespace Vorlent.Quib.TileEditor;

/// <summary>One step of a level's configuration plan; holds everything it needs from its construction.</summary>
public interface IConfiguratorStep
{
    void Execute();
}
