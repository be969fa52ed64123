/*
 * Fills in a preset's skin tone and hair colour with two independent draws, so the hair picked
 * does not depend on the skin picked.
 */
using Engine.Rendering;
using Toolbox.Collections;
using Vorlent.Quib.Visuals.Parts;

namespace Vorlent.Quib.Visuals;

/// <summary>Picks the skin tone, then the hair colour.</summary>
[Serializable]
public sealed class ColorModule : SkinGeneratorComponent
{
    public WeightedList<SkinColor> skinColors = new();
    public WeightedList<Color> hairColors = new();

    public override void Modify(CharacterSkinPreset target)
    {
        target.skinColor = skinColors.Random();
        target.hairColor = hairColors.Random();
    }
}
