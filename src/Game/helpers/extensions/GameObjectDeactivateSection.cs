using Engine.Core;

namespace Vorlent.Helpers.Extensions;

/// <summary>Keeps a scene object inactive for a scope and gives it back its own active flag when disposed.</summary>
public sealed class GameObjectDeactivateSection : IDisposable
{
    public readonly GameObject go;
    public readonly bool oldState;

    public GameObjectDeactivateSection(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        this.go = go;
        oldState = go.activeSelf;
        go.SetActive(false);
    }

    public void Dispose()
    {
        if (go)
        {
            go.SetActive(oldState);
        }
    }
}
