using Engine.Content;
using Engine.Core;
using Engine.Rendering;

namespace Vorlent.Quib.Rewards;

/// <summary>Number sprites cut from the development numbers sheet, so lists can label entries by number.</summary>
public static class VorTools
{
    public const int Columns = 16;

    public const int Count = Columns * Columns;

    public const int CellSize = 128;

    [ThreadStatic]
    private static Texture2D? _numbers;

    [ThreadStatic]
    private static Sprite?[]? _nums;

    [ThreadStatic]
    private static VorToolsDevResources? t_placeHolders;

    // The host the numbers were looked up in: a new host looks again.
    [ThreadStatic]
    private static EngineHost? t_searchedIn;

    /// <summary>The development asset in use; looked for among the loaded assets whenever its numbers are missing.</summary>
    public static VorToolsDevResources? PlaceHolders
    {
        get => t_placeHolders ? t_placeHolders : null;
        set
        {
            t_searchedIn = EngineHost.Current;
            Adopt(value);
        }
    }

    /// <summary>The numbers sheet, looked up again while it is missing.</summary>
    public static Texture2D? Numbers
    {
        get
        {
            if (t_searchedIn != EngineHost.Current)
            {
                // A host looks its assets up once; the resource is read from content only then.
                t_searchedIn = EngineHost.Current;
                Adopt(Find(true));
            }
            else if (!_numbers)
            {
                Adopt(t_placeHolders ? t_placeHolders : Find(false));
            }
            return _numbers ? _numbers : null;
        }
    }

    /// <summary>The cut of number <paramref name="index"/> (taken modulo 256) on the sheet, whose texture y grows upward.</summary>
    public static Rect CellOf(int index)
    {
        var n = ((index % Count) + Count) % Count;
        var column = n % Columns;
        var row = n / Columns % Columns;
        return new Rect(column * CellSize, (Columns - 1 - row) * CellSize, CellSize, CellSize);
    }

    /// <summary>A sprite showing <paramref name="index"/> modulo 256; none without the numbers sheet.</summary>
    public static Sprite? ShowNumber(int index)
    {
        var texture = Numbers;
        if (!texture)
        {
            return null;
        }
        var n = ((index % Count) + Count) % Count;
        var nums = _nums ??= new Sprite?[Count];
        var cached = nums[n];
        if (ReferenceEquals(cached, null))
        {
            cached = nums[n] = Make(texture, n);
            return cached;
        }
        // A destroyed sprite is replaced for this call only; the slot keeps the dead one.
        return cached ? cached : Make(texture, n);
    }

    private static Sprite Make(Texture2D texture, int n)
    {
        var sprite = Sprite.Create(texture, CellOf(n), new Vector2(0.5f, 0.5f));
        sprite.name = "Number" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return sprite;
    }

    private static void Adopt(VorToolsDevResources? resources)
    {
        var numbers = resources ? resources.numbers4k_16X16 : null;
        if (!ReferenceEquals(numbers, _numbers))
        {
            _nums = null;
        }
        t_placeHolders = resources;
        _numbers = numbers;
    }

    private static VorToolsDevResources? Find(bool fromContent)
    {
        var loaded = Resources.FindObjectsOfTypeAll<VorToolsDevResources>();
        if (loaded.Length > 0)
        {
            return loaded[0];
        }
        // Nothing has loaded it yet: it ships as a resource under its class name.
        return fromContent ? Resources.Load<VorToolsDevResources>(nameof(VorToolsDevResources)) : null;
    }
}
