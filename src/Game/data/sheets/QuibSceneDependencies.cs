namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>Notes on what a scene depends on, for authors.</summary>
public class QuibSceneDependencies : Record
{
    public List<SceneDependency> Dependencies = new();
}
