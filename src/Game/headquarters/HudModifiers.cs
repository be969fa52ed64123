using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>Which HUD elements a protagonist shows.</summary>
[Serializable]
public struct HudModifiers
{
    /// <summary>The shown elements as <see cref="ProtagonistInventory.HudComposition"/> bits.</summary>
    public int elements;

    public HudModifiers(int elements)
    {
        this.elements = elements;
    }

    /// <summary>Every element.</summary>
    public static HudModifiers Default => new(-1);

    public readonly bool Show(ProtagonistInventory.HudElements element) => (elements & (1 << ((int)element % 32))) != 0;

    public readonly HudModifiers Using(HudModifiers other) => other;

    public readonly bool Setup() => true;
}
