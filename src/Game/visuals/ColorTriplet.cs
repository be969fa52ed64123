using Toolbox.Collections;

namespace Vorlent.Quib.Visuals;

/// <summary>Picks a skin tone together with the hair colours allowed with it.</summary>
[Serializable]
public sealed class ColorTriplet : SkinGeneratorComponent
{
    public WeightedList<Triplet> triplets = new();

    public override void Modify(CharacterSkinPreset target)
    {
        var triplet = triplets.Random();
        target.skinColor = triplet.skinColor;
        target.hairColor = triplet.hairColor is null ? default : triplet.hairColor.Random();
    }
}
