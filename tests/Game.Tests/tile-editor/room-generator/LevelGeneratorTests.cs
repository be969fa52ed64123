/*
 * Checks the level generator at two scales. One test loads the whole generator scene, condenses
 * the built level into a text fingerprint and compares it with a pinned one, then regenerates to
 * show that the seed alone decides the result. The others start a headless host, put a single
 * component or data asset together by hand and exercise one rule: wall cutting, circle against
 * rectangle, prop quantities, palette draws and toggling. The host has to exist before game
 * objects are made, so each test opens it first.
 */
using System.Globalization;
using Engine.Content;
using Engine.Core;
using Vorlent.Quib;
using Vorlent.QuorvelTeam.Quib.LevelGenerator;
using Xunit;

namespace Game.Tests.TileEditor.RoomGenerator;

public sealed class LevelGeneratorTests
{
    /// <summary>Rooms with their ids and places, the props under each spawner, situations, the ambush, wall pieces and the grid.</summary>
    private static string Fingerprint(LevelGenerator generator)
    {
        var inv = CultureInfo.InvariantCulture;
        var rooms = string.Join(" ", generator.Rooms.Select(r => string.Format(inv, "{0}#{1}@{2},{3}", r.name.Replace("(Clone)", string.Empty, StringComparison.Ordinal), r.RoomId, r.transform.position.x, r.transform.position.z)));
        var props = string.Join(",", generator.PropSpawners.Where(s => s != null && s.transform.childCount > 0).Select(s => s.transform.GetChild(0).name.Replace("(Clone)", string.Empty, StringComparison.Ordinal)));
        var situations = string.Join(",", generator.GetComponentsInChildren<Situation>().Select(s => s.name.Replace("(Clone)", string.Empty, StringComparison.Ordinal)));
        // -1 marks a level without a prepared ambush, which keeps it apart from an ambush that
        // holds nothing.
        var ambush = generator.PreparedAmbush != null ? generator.PreparedAmbush.Prepared.Count : -1;
        // The (Clone) ending limits the count to instantiated pieces, so scene objects whose names
        // merely start with Wall are left out.
        var pieces = generator.GetComponentsInChildren<Transform>().Count(t => t.name.StartsWith("Wall", StringComparison.Ordinal) && t.name.EndsWith("(Clone)", StringComparison.Ordinal));
        var fences = generator.GetComponentsInChildren<Transform>().Count(t => t.name.StartsWith("Fence", StringComparison.Ordinal));
        var stubs = generator.GetComponentsInChildren<Transform>().Count(t => t.name == "Boarded");
        // A rolling hash over the grid. Multiplying by 31 before each addition makes the order of
        // cells matter, so the same values in other places give another number. The remainder
        // taken at each step keeps the product far inside the range of a long.
        var grid = 17L;
        for (var i = 0; i < LevelGenerator.GridSize; i++)
        {
            for (var j = 0; j < LevelGenerator.GridSize; j++)
            {
                grid = (grid * 31) + ((int)generator.WallAt(i, j) * 7) + generator.RoomIdAt(i, j);
                grid %= 1_000_000_007L;
            }
        }
        return string.Format(inv, "{0} | props {1} | situations {2} | ambush {3} | walls {4} fences {5} stubs {6} | grid {7}", rooms, props, situations, ambush, pieces, fences, stubs, grid);
    }

    /// <summary>
    /// The seed belongs to the set-up asset and moves on with each level, so a repeat needs it put
    /// back by hand.
    /// </summary>
    [Fact]
    public void A_fixed_seed_builds_the_same_compound_of_rooms_props_situations_and_ambush_every_time()
    {
        using var host = new HeadlessHost();
        host.Host.Start(() => SceneManager.LoadScene("RoomGenerator"));
        host.Host.StepFrames(2);
        var generator = LevelGenerator.Instance!;
        var first = Fingerprint(generator);
        Assert.Equal(Pinned, first);
        Assert.Equal(4242, generator.StartingRndSeed);

        // The ambient draw moved the set-up's own seed on, so the next level starts one seed later.
        var setup = generator.Data!.LevelSetup()!;
        Assert.Equal(4243, setup.RndSeed);
        generator.GenerateLevel();
        Assert.Equal(4243, generator.StartingRndSeed);
        Assert.NotEqual(first, Fingerprint(generator));

        // Building seed 4242 again after another level must give the first fingerprint, which
        // fails if anything from the level in between is left behind or still counted. The forced
        // rooms must likewise have their spawned flags cleared.
        setup.RndSeed = 4242;
        generator.GenerateLevel();
        Assert.Equal(first, Fingerprint(generator));
        Assert.All(setup.ForcedRoom, f => Assert.False(f.IsSpawned));
        Assert.Empty(host.Host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception or LogType.Warning).Select(e => e.Message));
    }

    /// <summary>
    /// Must match the format string in Fingerprint piece for piece. The two yards share a name and
    /// differ by id and place. A change to the scene's content or to what the generator draws for
    /// this seed alters the text.
    /// </summary>
    private const string Pinned =
        "Room_Hall#1@0,0 Room_Store#2@0,10 Room_Yard#3@10,10 Room_Yard#4@20,10 | " +
        "props Crate,Crate,Crate,Barrel,Barrel,Table,Crate,Crate | " +
        "situations Sentries,Sentries | " +
        "ambush 1 | " +
        "walls 79 fences 75 stubs 5 | " +
        "grid 30369939";

    /// <summary>
    /// The lengths are given as 3, 1, 2 so that taking them in stored order would fail. Length 5
    /// takes 3 and then 2; length 7 takes 3 twice and fills the last cell with 1.
    /// </summary>
    [Theory]
    [InlineData(7, new[] { 3, 3, 1 })]
    [InlineData(5, new[] { 3, 2 })]
    [InlineData(1, new[] { 1 })]
    public void Walls_are_cut_into_the_longest_pieces_that_fit_whatever_their_order(int length, int[] segments)
    {
        using var host = new HeadlessHost();
        var generator = new GameObject("Generator").AddComponent<LevelGenerator>();
        generator.Data = ScriptableObject.CreateInstance<LevelGeneratorData>();
        generator.Data.WallLengthType = new[] { 3, 1, 2 }.Select(n => new WallLengthType { Length = n }).ToArray();
        Assert.Equal(segments, generator.ComputeWallGroupingType(length).Grouping);
    }

    /// <summary>
    /// The rectangle is 4 by 2 around the origin, so its corner is at (2, 1). From (2.7, 1.7) the
    /// corner is about 0.99 away, inside radius 1. From (2.8, 1.8) it is about 1.13 away, a miss,
    /// although a box test widened by the radius would accept it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, true)]
    [InlineData(2.5f, 0f, 1f, true)]
    [InlineData(3.1f, 0f, 1f, false)]
    [InlineData(2.7f, 1.7f, 1f, true)]
    [InlineData(2.8f, 1.8f, 1f, false)]
    public void A_circle_meets_a_rectangle_by_its_sides_and_its_rounded_corners(float x, float z, float radius, bool meets)
    {
        using var host = new HeadlessHost();
        var generator = new GameObject("Generator").AddComponent<LevelGenerator>();
        Assert.Equal(meets, generator.Intersects(new Vector3(x, 0f, z), radius, Vector3.zero, new Vector3(4f, 1f, 2f)));
    }

    /// <summary>
    /// Asking is not a plain query: each yes uses up one of the prop's quantity, so five requests
    /// against a limit of 2 give two. A limit of -1 means unlimited and 0 means never.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(-1, 5)]
    [InlineData(0, 0)]
    public void A_prop_is_placed_no_more_often_than_its_quantity_allows(int maxQuantity, int placed)
    {
        using var host = new HeadlessHost();
        var generator = new GameObject("Generator").AddComponent<LevelGenerator>();
        var prop = new GameObject("Crate").AddComponent<Prop>();
        prop.MaxQuantity = maxQuantity;
        Assert.Equal(placed, Enumerable.Range(0, 5).Count(_ => generator.IsPropAvailable(prop)));
    }

    /// <summary>
    /// The argument is the palette to avoid. When it is the sole one, the draw has to end anyway,
    /// hand it back and log a warning.
    /// </summary>
    [Fact]
    public void A_single_palette_cannot_stall_the_draw_of_a_different_one()
    {
        using var host = new HeadlessHost();
        var data = ScriptableObject.CreateInstance<LevelGeneratorData>();
        var only = ScriptableObject.CreateInstance<Vorlent.Quib.Art.PaletteColors>();
        data.Palettes = new[] { only };
        Assert.Same(only, data.GetRandomPalette(only));
        Assert.Contains(host.Host.Log.Entries, e => e.Type == LogType.Warning);
    }

    /// <summary>
    /// A kept value of -1 stands for a number that is really drawn, so just its range is checked.
    /// Removed objects are recognised by comparing with null directly after OnToggle, without
    /// stepping a frame. EnableIfNone starts inactive so that being active proves the toggler
    /// switched it on.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, true, true)]
    [InlineData(2, 2, 2, false, true)]
    [InlineData(1, 3, -1, false, false)]
    public void A_toggler_keeps_its_drawn_number_of_things_and_its_groups_follow(int min, int max, int kept, bool enabledShown, bool allGone)
    {
        using var host = new HeadlessHost();
        var toggler = new GameObject("Toggler").AddComponent<Toggler>();
        var things = Enumerable.Range(0, 5).Select(i => new GameObject("Thing " + i)).ToArray();
        var enableIfNone = new GameObject("Enable If None");
        enableIfNone.SetActive(false);
        var disableIfNone = new GameObject("Disable If None");
        var disableIfAll = new GameObject("Disable If All");
        Set(toggler, "Things", things);
        Set(toggler, "MinMaxToggleQty", new Vector2Int(min, max));
        Set(toggler, "EnableIfNone", new[] { enableIfNone });
        Set(toggler, "DisableIfNone", new[] { disableIfNone });
        Set(toggler, "DisableIfAll", new[] { disableIfAll });
        toggler.OnToggle();
        var left = things.Count(t => t != null);
        if (kept >= 0)
        {
            Assert.Equal(kept, left);
        }
        else
        {
            Assert.InRange(left, min, max);
        }
        Assert.Equal(enabledShown, enableIfNone != null && enableIfNone.activeSelf);
        Assert.Equal(kept == 0, disableIfNone == null);
        Assert.Equal(allGone, disableIfAll == null);
    }

    /// <summary>
    /// Writes a non-public field of the target's own class. Field names are plain strings here, so
    /// renaming a field in the component breaks the test at run time and not at compile time.
    /// </summary>
    private static void Set(object target, string field, object value) =>
        target.GetType().GetField(field, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(target, value);
}
