using Engine.Content;
using Vorlent.SceneManagement;

namespace Vorlent.State;

/// <summary>Authored game states and scene states.</summary>
public class StateLists : ScriptableObject
{
    public List<GameStateWithScene> States = new();

    public List<SceneState> Scenes = new();

    /// <summary>The game states, then the scene states, as state objects of <typeparamref name="T"/> where the key type matches.</summary>
    public IEnumerable<IGameState<T>> GetStates<T>()
        where T : struct, Enum
    {
        foreach (var state in States)
        {
            if (state is IGameState<T> typed)
            {
                yield return typed;
            }
        }
        foreach (var scene in Scenes)
        {
            if (scene is IGameState<T> typed)
            {
                yield return typed;
            }
        }
    }
}
