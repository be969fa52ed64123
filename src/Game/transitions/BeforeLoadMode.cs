namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>What a scene-load transition unloads before loading.</summary>
public enum BeforeLoadMode
{
    None = 0,
    UnloadActive = 1,
    UnloadAll = 2,
}
