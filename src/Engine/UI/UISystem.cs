using Engine.UI.EventSystems;

namespace Engine.UI;

/// <summary>Puts the interface layer's static state back to its first state when a host starts.</summary>
internal static class UISystem
{
    internal static void Reset()
    {
        Canvas.Reset();
        CanvasBatcher.Reset();
        GraphicRegistry.Reset();
        GraphicFades.Reset();
        FontSources.Reset();
        Selectable.ResetAll();
        EventSystem.ResetAll();
        RaycasterManager.Reset();
        GUIUtility.Reset();
        CanvasUpdateRegistry.Reset();
    }
}
