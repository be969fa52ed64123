using Engine.Rendering;

namespace Vorlent.Quib.Rewards;

/// <summary>The placeholder pictures shown where an item has none of its own, by kind; none when none were handed in.</summary>
public static class PlaceHolders
{
    /// <summary>The kinds of placeholder pictures.</summary>
    public enum Kind
    {
        None = 0,
        CountryIcon = 10,
        Objectives = 20,
        Patches = 40,
        ClassStamp = 51,
        RecruitIcon = 60,
        WeaponIcon = 70,
        OperatorPortrait = 91,
    }

    [ThreadStatic]
    private static Dictionary<Kind, Sprite>? _sprites;

    /// <summary>The placeholder of <paramref name="kind"/>; none when the development pictures are missing.</summary>
    public static Sprite? GetPlaceHolder(Kind kind) => _sprites is not null && _sprites.TryGetValue(kind, out var sprite) && sprite ? sprite : null;

    /// <summary>Hands in the placeholder of <paramref name="kind"/>; none takes it back.</summary>
    public static void SetPlaceHolder(Kind kind, Sprite? sprite)
    {
        var sprites = _sprites ??= new();
        if (sprite)
        {
            sprites[kind] = sprite;
        }
        else
        {
            sprites.Remove(kind);
        }
    }
}
