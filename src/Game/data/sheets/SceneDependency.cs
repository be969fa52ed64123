namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>One object a scene depends on, with why.</summary>
[Serializable]
public struct SceneDependency
{
    public Object? target;

    public string? description;
}
