using System.Globalization;
using Engine.Core;

namespace Vorlent.Quib.Visuals;

/// <summary>
/// Puts an outfit over a recruit's generated look. An outfit names the variants it wears, one per clothing slot, as
/// <c>Slot/Variant</c> joined by <c>+</c>, for example <c>Body/A_FlakVest+Backpack/Grunt</c>; the face and the build
/// stay the recruit's own.
/// </summary>
public static class RecruitOutfit
{
    /// <summary>Wears <paramref name="outfit"/> on <paramref name="look"/>; the number of variants worn. Unknown slots and variants are reported and left out.</summary>
    public static int Wear(CharacterSkinPreset? look, string? outfit)
    {
        if (!look || string.IsNullOrWhiteSpace(outfit))
        {
            return 0;
        }
        var worn = 0;
        foreach (var piece in outfit.Split('+', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var cut = piece.IndexOf('/', StringComparison.Ordinal);
            var slot = cut > 0 ? piece[..cut] : string.Empty;
            var variant = cut > 0 ? piece[(cut + 1)..] : string.Empty;
            var done = slot switch
            {
                nameof(CharacterSkinPreset.Body) => Set(look.Body, variant),
                nameof(CharacterSkinPreset.BodyAttachment) => Set(look.BodyAttachment, variant),
                nameof(CharacterSkinPreset.Backpack) => Set(look.Backpack, variant),
                nameof(CharacterSkinPreset.NeckAttachment) => Set(look.NeckAttachment, variant),
                nameof(CharacterSkinPreset.NeckBackAttachment) => Set(look.NeckBackAttachment, variant),
                _ => false,
            };
            if (done)
            {
                worn++;
            }
            else
            {
                Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "[Skin] The outfit '{0}' names '{1}', which no clothing slot holds; it is left out.", outfit, piece));
            }
        }
        return worn;
    }

    private static bool Set<T>(SimplePart<T> part, string variant)
        where T : struct, Enum
    {
        if (!Enum.TryParse<T>(variant, false, out var value) || !Enum.IsDefined(value) || variant.Length == 0 || char.IsDigit(variant[0]))
        {
            return false;
        }
        part.Part = value;
        return true;
    }
}
