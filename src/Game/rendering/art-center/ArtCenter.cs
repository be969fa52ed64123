using Engine.Content;
using Engine.Core;

namespace Vorlent.Quib.Art;

/// <summary>The level's art component; the run loader switches it off while the mission scene loads.</summary>
public class ArtCenter : MonoBehaviour
{
    [SerializeReference]
    public List<ArtModule> modules = new();

    /// <summary>The art module of type <typeparamref name="T"/>, or none.</summary>
    public T? Get<T>()
        where T : ArtModule
    {
        foreach (var module in modules)
        {
            if (module is T typed)
            {
                return typed;
            }
        }
        return null;
    }
}
