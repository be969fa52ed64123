using Middleware.ActionGame.Tools;

namespace Vorlent.Quib.LevelObjects;

/// <summary>The tools' single stand-in for the prop interaction; it does nothing in the running game.</summary>
public class TilePropInteractGPUEditorOnly : PersistentSingleton<TilePropInteractGPUEditorOnly>
{
    protected virtual void OnEnable()
    {
    }
}
