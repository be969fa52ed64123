using Engine.Core;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Quib;

/// <summary>Keeps the headquarters operation screen fresh: while it has a headquarters panel, its bindings re-read every frame.</summary>
public class HQOperationScreenViewModel : ViewModelBase
{
    /// <summary>The headquarters sheet.</summary>
    public HeadQuarters? HQ;

    /// <summary>The headquarters panel; when unset, the first one loaded is taken on enable.</summary>
    public HQViewModel? VM;

    protected virtual void OnEnable()
    {
        if (!VM)
        {
            VM = FindObjectOfType<HQViewModel>();
        }
        // Without a panel there is nothing to refresh.
        enabled = VM;
    }

    protected virtual void Update()
    {
        if (VM)
        {
            OnAnyChanged();
        }
    }
}
