/*
 * Checks the development pictures that PlaceHolders gives for sprite kinds and perk types, and the
 * number sprites that VorTools.ShowNumber cuts from one sheet. xUnit builds a new instance for
 * each test case, so the constructor starts a fresh headless host before the test body and Dispose
 * tears it down afterwards. The static tables feed the theories, with a null name or the None kind
 * meaning that no picture is expected. Some tests also set static members of PlaceHolders, the
 * random generator lookup and the picture library, which every lookup in the process shares.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using TestSupport;
using Vorlent.Quib.Rewards;
using Xunit;

namespace Game.Tests.Rewards;

/// <summary>The shipped development pictures: a placeholder per kind, perk rules, random picks and the numbers sheet.</summary>
public sealed class PlaceHoldersTests : IDisposable
{
    private readonly HeadlessHost _data = new();

    public PlaceHoldersTests() => _data.Host.Start();

    public void Dispose()
    {
        // The lookup is static and would outlive this instance: left set, later random picks would
        // go on drawing from the seeded generator that one test captured.
        PlaceHolders.RandomLookup = null;
        _data.Dispose();
    }

    /// <summary>
    /// Null marks a kind that has no picture. Some kinds share one, such as BookBigIcon and
    /// BookNormalIcon with "Book_Icon", so a sprite's name does not identify the kind it was asked
    /// for.
    /// </summary>
    public static TheoryData<PlaceHolders.Sprites, string?> ShippedKinds => new()
    {
        { PlaceHolders.Sprites.None, null },
        { PlaceHolders.Sprites.CountryIcon, "Country" },
        { PlaceHolders.Sprites.Objectives, "Objectives" },
        { PlaceHolders.Sprites.BookBigIcon, "Book_Icon" },
        { PlaceHolders.Sprites.BookNormalIcon, "Book_Icon" },
        { PlaceHolders.Sprites.BookBigPortrait, "Book_BigPortrait" },
        { PlaceHolders.Sprites.BookNormalPortrait, "Book_NormalPortrait" },
        { PlaceHolders.Sprites.Patches, "Patch_" },
        { PlaceHolders.Sprites.ClassIcon, "Class" },
        { PlaceHolders.Sprites.ClassStamp, "Class" },
        { PlaceHolders.Sprites.RecruitIcon, "Recruit_Icon" },
        { PlaceHolders.Sprites.RecruitPortrait, "Recruit_Portrait" },
        { PlaceHolders.Sprites.RecruitIconDead, "Recruit_Dead" },
        { PlaceHolders.Sprites.WeaponIcon, "Weapon_" },
        { PlaceHolders.Sprites.WeaponPortrait, null },
        { PlaceHolders.Sprites.SkinIcon, "Skin" },
        { PlaceHolders.Sprites.OperatorIcon, "Operator_Icon_" },
        { PlaceHolders.Sprites.OperatorPortrait, "Operator_Portrait_" },
        { PlaceHolders.Sprites.StatIcon, "Stat" },
        { PlaceHolders.Sprites.StatDrawing, null },
    };

    // The name of the sprite each kind shows; a trailing "_" stands for any of a list picked at random.
    [Theory]
    [MemberData(nameof(ShippedKinds))]
    public void Every_kind_shows_its_shipped_picture_found_among_the_loaded_assets(PlaceHolders.Sprites kind, string? expected)
    {
        var sprite = PlaceHolders.GetPlaceHolder(kind);

        // Runs before the null branch, so a kind without a picture is shown to give null while the
        // library asset is loaded, not because it is missing.
        Assert.NotEmpty(Resources.FindObjectsOfTypeAll<PlaceholderDevResources>());
        if (expected is null)
        {
            Assert.Null(sprite);
            return;
        }
        Assert.NotNull(sprite);
        if (expected.EndsWith('_'))
        {
            Assert.StartsWith(expected, sprite.name, StringComparison.Ordinal);
        }
        else
        {
            Assert.Equal(expected, sprite.name);
        }
        Assert.Equal(256, sprite.texture.width);
    }

    [Fact]
    public void Random_picks_draw_a_uniform_index_from_the_generator_handed_in()
    {
        var library = PlaceHolders.Library;
        Assert.NotNull(library);
        // Two generators with the same seed give the same sequence: one predicts, the other is
        // drawn from by PlaceHolders. They stay in step only while each pick takes exactly one
        // Next(count); an extra or missing draw shifts the picks that follow.
        var expected = new Engine.SeededRandom(7);
        var drawn = new Engine.SeededRandom(7);
        PlaceHolders.RandomLookup = () => drawn;

        for (var i = 0; i < 12; i++)
        {
            // Weapon and portrait picks share one generator, so both sides have to draw in this
            // order.
            Assert.Same(library.Weapons[expected.Next(library.Weapons.Count)], PlaceHolders.GetPlaceHolder(PlaceHolders.Sprites.WeaponIcon));
            Assert.Same(library.OperatorPortraits[expected.Next(library.OperatorPortraits.Count)], PlaceHolders.GetPlaceHolder(PlaceHolders.Sprites.OperatorPortrait));
        }
    }

    /// <summary>
    /// The type is an int so that bare numbers such as 0 and 99 can stand beside the named members.
    /// Both must map to None, as must the named PeriodicalAbility.
    /// </summary>
    public static TheoryData<int, PlaceHolders.Sprites> ActivableKinds => new()
    {
        { 0, PlaceHolders.Sprites.None },
        { (int)ActivablePerksType.HealAmount, PlaceHolders.Sprites.Patches },
        { (int)ActivablePerksType.ShaderGlobal, PlaceHolders.Sprites.Patches },
        { (int)ActivablePerksType.WeaponModifier, PlaceHolders.Sprites.WeaponIcon },
        { (int)ActivablePerksType.AddCompanion, PlaceHolders.Sprites.OperatorPortrait },
        { (int)ActivablePerksType.StatsModifier, PlaceHolders.Sprites.StatIcon },
        { (int)ActivablePerksType.IncreaseHealthMax, PlaceHolders.Sprites.StatIcon },
        { (int)ActivablePerksType.PeriodicalAbility, PlaceHolders.Sprites.None },
        { 99, PlaceHolders.Sprites.None },
    };

    [Theory]
    [MemberData(nameof(ActivableKinds))]
    public void A_run_reward_shows_the_placeholder_of_its_perk_type(int type, PlaceHolders.Sprites kind)
    {
        Assert.Equal(kind, PlaceHolders.KindOf((ActivablePerksType)type));
        var node = new ActivablePerkData { type = (ActivablePerksType)type };
        var sprite = PlaceHolders.GetPlaceHolder(node);
        // Holds because each kind in the table other than None has a picture. A row mapped to
        // WeaponPortrait or StatDrawing would fail here, as those kinds give null without being
        // None.
        Assert.Equal(kind == PlaceHolders.Sprites.None, sprite is null);
        if (kind == PlaceHolders.Sprites.StatIcon)
        {
            // For a perk the stat picture is the first of the list, not a random pick.
            Assert.Same(PlaceHolders.Library!.Stats[0], sprite);
        }
    }

    public static TheoryData<PermanentPerksType, PlaceHolders.Sprites> PermanentKinds => new()
    {
        { PermanentPerksType.KeepCreditsOnDeath, PlaceHolders.Sprites.BookNormalIcon },
        { PermanentPerksType.ChangeAttackHandling, PlaceHolders.Sprites.BookNormalIcon },
        { PermanentPerksType.UnlockCompanionUpgrade, PlaceHolders.Sprites.OperatorPortrait },
        { PermanentPerksType.UseCharacterSkin, PlaceHolders.Sprites.SkinIcon },
        { PermanentPerksType.UseProtagonistClass, PlaceHolders.Sprites.RecruitIcon },
        { PermanentPerksType.AddConditionalDamages, PlaceHolders.Sprites.WeaponIcon },
        { PermanentPerksType.BuffLevel, PlaceHolders.Sprites.BookBigIcon },
        { PermanentPerksType.AddRerolls, PlaceHolders.Sprites.None },
        { PermanentPerksType.AddCharacterPatch, PlaceHolders.Sprites.None },
    };

    [Theory]
    [MemberData(nameof(PermanentKinds))]
    public void An_upgrade_and_its_asset_show_the_placeholder_of_their_perk_type(PermanentPerksType type, PlaceHolders.Sprites kind)
    {
        Assert.Equal(kind, PlaceHolders.KindOf(type));
        var asset = ScriptableObject.CreateInstance<PermanentPerk>();
        asset.type = type;
        // The asset and the plain data object go through separate overloads, which must agree on
        // whether there is a picture.
        Assert.Equal(kind == PlaceHolders.Sprites.None, PlaceHolders.GetPlaceHolder(asset) is null);
        Assert.Equal(kind == PlaceHolders.Sprites.None, PlaceHolders.GetPlaceHolder(new PermanentPerkData { type = type }) is null);
    }

    [Fact]
    public void Without_the_development_pictures_every_placeholder_is_none()
    {
        // An assigned null has to stick: if the next lookup loaded the library again, the checks
        // below would find sprites.
        PlaceHolders.Library = null;

        Assert.All(ShippedKinds, row => Assert.Null(PlaceHolders.GetPlaceHolder((PlaceHolders.Sprites)row[0])));
        Assert.Null(PlaceHolders.GetPlaceHolder(ActivablePerksType.HealAmount));
    }

    /// <summary>
    /// The sheet is 16 by 16 cells of 128 pixels, and y counts up from the bottom. Index 16 is
    /// column 0 of row 1, so x is 0 and y is 2048 - 2 * 128 = 1792. Indexes wrap at 256 in both
    /// directions: 513 becomes 1, giving x 128, and -1 becomes 255, the bottom right cell.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1920)]
    [InlineData(15, 1920, 1920)]
    [InlineData(16, 0, 1792)]
    [InlineData(255, 1920, 0)]
    [InlineData(256, 0, 1920)]
    [InlineData(-1, 1920, 0)]
    [InlineData(513, 128, 1920)]
    public void A_number_is_cut_from_its_cell_with_0_at_the_top_left(int index, float x, float y)
    {
        var sprite = VorTools.ShowNumber(index);

        Assert.NotNull(sprite);
        Assert.Equal(new Rect(x, y, 128, 128), sprite.rect);
        Assert.Equal(new Vector2(64f, 64f), sprite.pivot);
        Assert.Equal((2048, 2048), (sprite.texture.width, sprite.texture.height));
        // Same, not Equal: indexes 256 apart must return one kept sprite, not two alike.
        Assert.Same(VorTools.ShowNumber(index + 256), sprite);
    }

    /// <summary>
    /// Index 0 is cut at y 1920 and 240, column 0 of row 15, at y 0. The first check needs 240 to
    /// have more than one and a half times the ink of 0.
    /// </summary>
    [Fact]
    public void The_sheet_draws_0_in_the_cell_cut_for_0_and_240_in_the_cell_at_the_texture_origin()
    {
        // Three digits carry far more ink than one: a sheet drawn upside down would swap the two.
        Assert.True(Ink(VorTools.ShowNumber(0)!) * 3 < Ink(VorTools.ShowNumber(240)!) * 2);
        Assert.True(Ink(VorTools.ShowNumber(1)!) < Ink(VorTools.ShowNumber(8)!));
    }

    [Fact]
    public void A_destroyed_number_is_made_again_for_the_caller()
    {
        var first = VorTools.ShowNumber(3)!;
        // ShowNumber keeps its sprites, so it must notice that the kept one is destroyed instead
        // of handing it out again.
        Object.DestroyImmediate(first);

        var again = VorTools.ShowNumber(3);

        // Uses the object's own conversion to bool; a plain null check would also pass for a
        // leftover reference to the destroyed sprite.
        Assert.True(again);
        Assert.Equal(first.rect, again!.rect);
    }

    /// <summary>
    /// Counts the light pixels inside the sprite's own cell, those with red and green above 0.85
    /// and blue above 0.8, as a measure of how much digit is drawn there.
    /// </summary>
    private static int Ink(Sprite sprite)
    {
        var r = sprite.rect;
        var pixels = sprite.texture.GetPixels((int)r.x, (int)r.y, (int)r.width, (int)r.height);
        return pixels.Count(p => p.r > 0.85f && p.g > 0.85f && p.b > 0.8f);
    }
}
