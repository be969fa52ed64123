using Engine.Rendering;
using Toolbox.Collections;

namespace Vorlent.Quib.Visuals;

/// <summary>Picks the clothes' colour among the allowed ones.</summary>
[Serializable]
public sealed class AuthorizedClothColor : SkinGeneratorComponent
{
    public WeightedList<Color> clothColors = new();

    public override void Modify(CharacterSkinPreset target) => target.clothColor = clothColors.Random();
}
