using Engine.Core;
using Engine.UI;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quib.UI;

/// <summary>
/// Hides a HUD element the protagonist's loadout does not show: the graphics under it stop drawing while the element's
/// flag is off, and the behaviours under it keep running, so the element is right again once it shows.
/// </summary>
public class HudElementToggle : MonoBehaviour
{
    public HudElementsViewModel? model;

    public ProtagonistInventory.HudElements element;

    private Graphic[] _graphics = Array.Empty<Graphic>();
    private bool _shown = true;

    protected virtual void Start()
    {
        _graphics = GetComponentsInChildren<Graphic>(true);
        if (model)
        {
            model.Refreshed += Apply;
        }
        Apply();
    }

    protected virtual void OnDestroy()
    {
        if (model)
        {
            model.Refreshed -= Apply;
        }
    }

    /// <summary>Whether the element shows now by the model's flags; shown without a model.</summary>
    public bool Shows => !model || model.IsShown(element);

    private void Apply()
    {
        var shown = Shows;
        if (shown == _shown && _graphics.Length > 0)
        {
            return;
        }
        _shown = shown;
        foreach (var graphic in _graphics)
        {
            if (graphic)
            {
                graphic.enabled = shown;
            }
        }
    }
}
