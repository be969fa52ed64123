/*
 * Checks two lookups used by the roster menu: an operator's banner sprite, found by name through a
 * static lookup, and the operators store, which turns a roster into one progress row per operator.
 * The banner library registers itself when enabled, so the test must run its OnEnable before any
 * name can be found. The roster helpers come from a shared fixture.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;
using static Game.Tests.Headquarters.RosterFixture;

namespace Game.Tests.UI.Menus;

public sealed class RosterMenuStoresTests
{
    [Fact]
    public void A_roster_entry_finds_its_banner_by_name_and_a_failing_lookup_gives_none()
    {
        using var host = new EngineHost();
        var sprite = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), Vector2.zero);
        var library = ScriptableObject.CreateInstance<BannersLibrarySo>();
        library.banners.Add(new BannersLibrarySo.Banner { name = "Teal", sprite = sprite });
        // Loading enables an asset; a library made in code is enabled by hand.
        typeof(BannersLibrarySo).GetMethod("OnEnable", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.Invoke(library, null);
        var lumo = Operator("Lumo");

        lumo.gradient = "Teal";
        Assert.Same(sprite, lumo.Gradient);
        lumo.gradient = "Unknown";
        // An unknown name gives no sprite, the same answer as a lookup that throws.
        Assert.Null(lumo.Gradient);

        ProtagonistFlavor.BannerLookup = static _ => throw new InvalidOperationException("broken");
        try
        {
            Assert.Null(lumo.Gradient);
        }
        finally
        {
            // The lookup is static and would outlive this test, so the throwing one is removed
            // even when the assertion fails.
            ProtagonistFlavor.BannerLookup = null;
        }
    }

    [Fact]
    public void The_operators_store_has_a_row_per_offered_operator_at_its_level()
    {
        using var host = new EngineHost();
        var lumo = Operator("Lumo", levels: Levels(2, 4, 8));
        var roster = Roster(Class(CharacterStats.Flavors.Trooper), lumo, Operator("Brenn"));
        // With a first step of 2, an XP of 3 passes it with 1 left over, hence level 2 and 1
        // point.
        lumo.XP = 3;
        var store = ScriptableObject.CreateInstance<OperatorsDataStore>();

        store.Refresh(roster);

        Assert.Equal(2, store.Progress.Count);
        Assert.Equal((2, 1), (store.Progress[0].currentLevel, store.Progress[0].currentPoints));
        Assert.Null(OperatorsDataStore.MakeItem(null, 1));
    }
}
