using Engine.Content;
using Engine;
using Engine.Core;
using Engine.Rendering;

namespace Vorlent.Quib.Rewards;

/// <summary>
/// The placeholder pictures shown where an item has none of its own, by kind or by perk, from the development pictures
/// among the loaded assets; none without them.
/// </summary>
public static class PlaceHolders
{
    /// <summary>The kinds of placeholder pictures.</summary>
    public enum Sprites
    {
        None = 0,
        CountryIcon = 10,
        Objectives = 20,
        BookBigIcon = 30,
        BookNormalIcon = 31,
        BookBigPortrait = 32,
        BookNormalPortrait = 33,
        Patches = 40,
        ClassIcon = 50,
        ClassStamp = 51,
        RecruitIcon = 60,
        RecruitPortrait = 61,
        RecruitIconDead = 62,
        WeaponIcon = 70,
        WeaponPortrait = 71,
        SkinIcon = 80,
        OperatorIcon = 90,
        OperatorPortrait = 91,
        StatIcon = 100,
        StatDrawing = 101,
    }

    [ThreadStatic]
    private static PlaceholderDevResources? t_library;

    // The host the library was last looked for in: each host looks once, on first use.
    [ThreadStatic]
    private static EngineHost? t_searchedIn;

    [ThreadStatic]
    private static SeededRandom? t_random;

    /// <summary>
    /// The generator random picks draw from: the campaign's shared one, which the game hands in at start-up; until
    /// then an unseeded one of this class, so a pick never waits for a campaign.
    /// </summary>
    [field: ThreadStatic]
    public static Func<SeededRandom?>? RandomLookup { get; set; }

    /// <summary>The development pictures in use; looked for among the loaded assets on first use in each host.</summary>
    public static PlaceholderDevResources? Library
    {
        get
        {
            if (t_searchedIn != EngineHost.Current)
            {
                t_searchedIn = EngineHost.Current;
                t_library = Find();
            }
            return t_library ? t_library : null;
        }
        set
        {
            t_searchedIn = EngineHost.Current;
            t_library = value;
        }
    }

    /// <summary>The placeholder of <paramref name="kind"/>; none without the development pictures.</summary>
    public static Sprite? GetPlaceHolder(Sprites kind)
    {
        var library = Library;
        if (!library)
        {
            return null;
        }
        return kind switch
        {
            Sprites.CountryIcon => First(library.Country),
            Sprites.Objectives => First(library.Objectives),
            Sprites.BookBigIcon or Sprites.BookNormalIcon => First(library.Books),
            Sprites.BookBigPortrait => At(library.Books, 1),
            Sprites.BookNormalPortrait => At(library.Books, 2),
            Sprites.Patches => Pick(library.Patches),
            Sprites.ClassIcon or Sprites.ClassStamp => First(library.Class),
            Sprites.RecruitIcon => First(library.Recruit),
            Sprites.RecruitPortrait => At(library.Recruit, 1),
            Sprites.RecruitIconDead => At(library.Recruit, 2),
            Sprites.WeaponIcon => Pick(library.Weapons),
            Sprites.SkinIcon => First(library.Skins),
            Sprites.OperatorIcon => Pick(library.OperatorIcons),
            Sprites.OperatorPortrait => Pick(library.OperatorPortraits),
            Sprites.StatIcon => First(library.Stats),
            _ => null,
        };
    }

    /// <summary>The placeholder that suits a run reward of <paramref name="type"/>; none for kinds outside 1 to 13.</summary>
    public static Sprite? GetPlaceHolder(ActivablePerksType type) => GetPlaceHolder(KindOf(type));

    /// <summary>The placeholder that suits a headquarters upgrade of <paramref name="type"/>.</summary>
    public static Sprite? GetPlaceHolder(PermanentPerksType type) => GetPlaceHolder(KindOf(type));

    /// <summary>The placeholder of a perk-tree node by its perk type; none for other nodes.</summary>
    public static Sprite? GetPlaceHolder(PerkEntry? node) => node switch
    {
        ActivablePerkData activable => GetPlaceHolder(activable.type),
        PermanentPerkData permanent => GetPlaceHolder(permanent.type),
        _ => null,
    };

    /// <summary>The placeholder of a perk asset by its perk type; none for other items.</summary>
    public static Sprite? GetPlaceHolder(IdentifiedPlayerItem? item)
    {
        if (!item)
        {
            return null;
        }
        return item switch
        {
            ActivablePerk activable => GetPlaceHolder(activable.type),
            PermanentPerk permanent => GetPlaceHolder(permanent.type),
            _ => null,
        };
    }

    /// <summary>The kind of placeholder a run reward of <paramref name="type"/> shows.</summary>
    public static Sprites KindOf(ActivablePerksType type) => type switch
    {
        ActivablePerksType.HealAmount or ActivablePerksType.CurrencyAmount or ActivablePerksType.AbilityEnabler
            or ActivablePerksType.ShaderGlobal => Sprites.Patches,
        ActivablePerksType.WeaponChange or ActivablePerksType.WeaponModifier => Sprites.WeaponIcon,
        ActivablePerksType.AddCompanion => Sprites.OperatorPortrait,
        ActivablePerksType.IncreaseHealthMax or ActivablePerksType.IncreaseWeaponDamage or ActivablePerksType.IncreaseMovementSpeed
            or ActivablePerksType.IncreaseWeaponDamageLowHealth or ActivablePerksType.StatsModifier
            or ActivablePerksType.StatsBuffLevel => Sprites.StatIcon,
        _ => Sprites.None,
    };

    /// <summary>The kind of placeholder a headquarters upgrade of <paramref name="type"/> shows.</summary>
    public static Sprites KindOf(PermanentPerksType type) => type switch
    {
        PermanentPerksType.AddToStartHealth or PermanentPerksType.KeepCreditsOnDeath or PermanentPerksType.StoreCreditsInBank
            or PermanentPerksType.InvulnerabilityOnDamage or PermanentPerksType.ResurrectOnDeath or PermanentPerksType.ChangeHudElements
            or PermanentPerksType.ChangeAttackHandling => Sprites.BookNormalIcon,
        PermanentPerksType.AddSlotsToSquad or PermanentPerksType.UnlockCompanionUpgrade => Sprites.OperatorPortrait,
        PermanentPerksType.UseCharacterSkin => Sprites.SkinIcon,
        PermanentPerksType.UseProtagonistClass => Sprites.RecruitIcon,
        PermanentPerksType.GetProtagonistClassWeapon or PermanentPerksType.AddConditionalDamages => Sprites.WeaponIcon,
        PermanentPerksType.BuffLevel => Sprites.BookBigIcon,
        _ => Sprites.None,
    };

    private static PlaceholderDevResources? Find()
    {
        var loaded = Resources.FindObjectsOfTypeAll<PlaceholderDevResources>();
        if (loaded.Length > 0)
        {
            return loaded[0];
        }
        // Nothing has loaded them yet: they ship as a resource under their class name.
        return Resources.Load<PlaceholderDevResources>(nameof(PlaceholderDevResources));
    }

    private static Sprite? First(List<Sprite>? sprites) => At(sprites, 0);

    private static Sprite? At(List<Sprite>? sprites, int index)
        => sprites is not null && index < sprites.Count && sprites[index] ? sprites[index] : null;

    private static Sprite? Pick(List<Sprite>? sprites)
    {
        if (sprites is null || sprites.Count == 0)
        {
            return null;
        }
        var random = RandomLookup?.Invoke() ?? (t_random ??= new SeededRandom(Environment.TickCount));
        return At(sprites, random.Next(sprites.Count));
    }
}
