using Engine.Content;
using Engine.Core;

namespace Vorlent.Quib.Art;

/// <summary>The base of colour palette assets: every palette-coloured object listens for a changed palette.</summary>
public abstract class PaletteBase : ScriptableObject
{
    /// <summary>Raised with the palette whose colours were changed; the objects it colours apply them again.</summary>
    [field: ThreadStatic]
    public static event Action<PaletteBase>? OnPaletteChanged;

    /// <summary>Registers a handler of changed palettes once, however often it is called.</summary>
    public static void Listen(Action<PaletteBase> handler)
    {
        OnPaletteChanged -= handler;
        OnPaletteChanged += handler;
    }

    public static void StopListening(Action<PaletteBase> handler) => OnPaletteChanged -= handler;

    /// <summary>Tells the palette's objects that its colours changed.</summary>
    public void RaiseChanged() => OnPaletteChanged?.Invoke(this);

    protected virtual void OnValidate() => RaiseChanged();

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => OnPaletteChanged = null;
}
