using Engine.Content;
using Engine.Core;

namespace Vorlent.Quib.Art;

/// <summary>The level's art component; the run loader switches it off while the mission scene loads.</summary>
public class ArtCenter : MonoBehaviour
{
    [SerializeReference]
    public List<ArtModule> modules = new();

    /// <summary>The level's art data, or none.</summary>
    public ArtData? Data { get; private set; }

    /// <summary>Takes the level's art data, dropping a customised copy it held before.</summary>
    public void SetData(ArtData? data)
    {
        if (Data != null && Data.Weather != null && !ReferenceEquals(Data, data))
        {
            Destroy(Data);
        }
        Data = data;
    }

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
