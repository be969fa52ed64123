namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>A transition that knows the scene a run started from and the scene it goes to.</summary>
public interface ITransitionSceneHandler
{
    string? Source { get; }

    string? Destination { get; set; }
}
