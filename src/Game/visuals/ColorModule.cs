using Engine.Rendering;
using Toolbox.Collections;

namespace Vorlent.Quib.Visuals;

/// <summary>Picks the skin colour, then the hair colour.</summary>
[Serializable]
public sealed class ColorModule : SkinGeneratorComponent
{
    public WeightedList<Color> skinColors = new();
    public WeightedList<Color> hairColors = new();

    public override void Modify(CharacterSkinPreset target)
    {
        target.skinColor = skinColors.Random();
        target.hairColor = hairColors.Random();
    }
}
