/*
 * Draws one triplet and copies its skin tone, then draws the hair from that triplet's own list, so
 * the two colours stay a permitted pair.
 */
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
        // A triplet without a hair list gives the default colour instead of failing.
        target.hairColor = triplet.hairColor is null ? default : triplet.hairColor.Random();
    }

    public override void Validate(List<string> problems)
    {
        base.Validate(problems);
        var broken = triplets is { Count: 0 };
        foreach (var entry in triplets?.choices ?? new List<WeightedEntry<Triplet>>())
        {
            broken |= entry.item.hairColor is null;
        }
        // One message covers the whole module, however many triplets lack their hair list.
        if (broken)
        {
            problems.Add(nameof(ColorTriplet) + " '" + friendlyName + "' needs triplets, each with its hair colours.");
        }
    }
}
