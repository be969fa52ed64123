using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Operations;

public partial class ProtagonistInventory
{
    /// <summary>Whether the HUD shows <paramref name="element"/>: every element without a loadout.</summary>
    public bool Show(HudElements element) => !LoadOut || LoadOut.hud.Show(element);

    /// <summary>The shown HUD elements as <see cref="HudComposition"/> bits; −1 (all) without a loadout.</summary>
    public int ShownHudElements => LoadOut ? LoadOut.hud.elements : -1;
}
