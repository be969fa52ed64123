namespace Vorlent.Quib.Spawners;

/// <summary>A request for something to appear in the level; receivers test the record's kind.</summary>
public interface ISpawnEvent
{
}
