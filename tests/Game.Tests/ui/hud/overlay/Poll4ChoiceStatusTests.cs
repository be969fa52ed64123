/*
 * Tests the Poll4Choice panels that only show information: state labels tied to currencies, an
 * inventory, a navigation column and the one-line status texts. Panels are found by their object
 * name or through the static Root, then checked by their texts, images and layout. Whether a root
 * already exists decides where a new panel goes, so the inventory test needs to start without one,
 * while the navigation test creates one and then adds a second panel to it.
 */
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Engine.UI.EventSystems;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Internal;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.UI.Hud.Overlay;

public sealed class Poll4ChoiceStatusTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static List<Text> Texts(string panel) => GameObject.Find(panel).Require().GetComponentsInChildren<Text>().ToList();

    [Fact]
    public void State_labels_follow_their_currencies_and_a_missing_label_is_left_out()
    {
        var credits = ScriptableObject.CreateInstance<BasicCredits>();
        credits.Value = 40;
        var progress = ScriptableObject.CreateInstance<BasicProgress>();
        progress.Value = 1.5f;
        var other = ScriptableObject.CreateInstance<BasicCredits>();
        // Arguments are read as pairs of label and currency. A null label drops its pair even
        // though a currency follows, while a label with a null currency is shown on its own,
        // without a colon or value.
        Poll4Choice.DisplayState("State", "Credits", credits, null, other, "Progress", progress, "Unset", null);

        Assert.Equal(["Credits : 40", "Progress : 1.5", "Unset"], Texts("DisplayState").Select(t => t.text));
        credits.Value = 55;
        progress.Value = 2.25f;
        // No frame is stepped after the new values are set, so the labels have to update within
        // the assignment itself.
        Assert.Equal(["Credits : 55", "Progress : 2.25", "Unset"], Texts("DisplayState").Select(t => t.text));
        Assert.All(Texts("DisplayState"), t => Assert.Equal(new Color(1f, 1f, 1f, 1f), t.color));
        // The panel takes no clicks, so it has no raycaster and brings up no event system.
        Assert.Null(GameObject.Find("DisplayState")!.GetComponentInChildren<Canvas>()!.GetComponent<GraphicRaycaster>());
        Assert.Null(Poll4Choice.LocalEventSystem);
    }

    [Fact]
    public void A_destroyed_state_label_lets_its_currency_go()
    {
        var credits = ScriptableObject.CreateInstance<BasicCredits>();
        Poll4Choice.DisplayState("State", "Credits", credits);
        var text = Texts("DisplayState").Single();
        Poll4Choice.CleanPrevious();
        _host.Step();

        credits.Value = 9;
        // The text object can still be read after its destruction. It must keep the 0 it was
        // created with; a 9 would mean that it was still listening to the currency.
        Assert.Equal("Credits : 0", text.text);
    }

    [Fact]
    public void An_inventory_shows_its_first_label_lowest_and_stands_alone_without_a_root()
    {
        Poll4Choice.DisplayInventory("Bag", new string?[] { "first", null, "second", "third" });
        var panel = GameObject.Find("DisplayInventory").Require();
        // Heights are compared below, so the layout group needs a frame to place the boxes.
        _host.Step();

        Assert.Null(panel.transform.parent);
        Assert.Null(Poll4Choice.Root);
        var boxes = panel.GetComponentInChildren<VerticalLayoutGroup>()!.transform.Cast<Transform>().ToDictionary(t => t.name, t => t.position.y);
        Assert.Equal(3, boxes.Count);
        Assert.True(boxes["first"] < boxes["second"] && boxes["second"] < boxes["third"]);
        // A panel shown without a root does not become the root; it is counted as a stray instead.
        Assert.Equal(1, Poll4Choice.StrayCount);
    }

    [Fact]
    public void A_navigation_column_at_alpha_zero_is_there_but_invisible_and_unresponsive()
    {
        // The leading 0 is the alpha. Of the five labels the null one is skipped, which leaves
        // four texts, and the third box is the yellow one.
        Poll4Choice.DisplayNavigation(0f, "Nav", "a", "b", "c", null, "e");
        var root = Poll4Choice.Root.Require();
        Assert.Equal("DisplayNavigation", root.name);
        var group = root.GetComponent<CanvasGroup>().Require();
        Assert.Equal((0f, false, false), (group.alpha, group.blocksRaycasts, group.interactable));
        Assert.Equal(["a", "b", "c", "e"], root.GetComponentsInChildren<Text>().Select(t => t.text));
        var yellow = new Color(1f, 0.92156863f, 0.015686275f, 1f);
        Assert.Equal(yellow, root.GetComponentsInChildren<Image>().Single(i => i.name == "c").color);
        // Each box keeps its own size in the column, aligned to its right edge.
        var sizes = root.GetComponentsInChildren<Image>().Where(i => i.name.Length == 1).ToDictionary(i => i.name, i => i.rectTransform.rect.size);
        Assert.Equal(new Vector2(100f, 50f), sizes["a"]);
        Assert.Equal(new Vector2(200f, 100f), sizes["b"]);
        Assert.Equal(new Vector2(100f, 50f), sizes["e"]);

        Poll4Choice.DisplayNavigation("Empty", null);
        // The first column is now the root, so the new panel becomes its child. Both are named
        // DisplayNavigation, so the search goes through the root's children, where only the second
        // can match.
        var empty = root.Cast<Transform>().Single(t => t.name == "DisplayNavigation");
        Assert.Empty(empty.GetComponentsInChildren<Text>());
        // Called without an alpha, the method adds no CanvasGroup.
        Assert.Null(empty.GetComponent<CanvasGroup>());
    }

    [Fact]
    public void Status_texts_read_the_bank_and_fall_back_to_zero_without_a_protagonist()
    {
        // Creating the instance is enough for HeadQuarters.Any to find it; the display methods
        // below take no argument and look up their data themselves.
        var hq = ScriptableObject.CreateInstance<HeadQuarters>();
        hq.bank.credits = 120;
        hq.bank.maxCredits = 300;
        hq.bank.maxCreditsBonus = 50;
        Assert.True(HeadQuarters.Any(out _));

        // The limit shown is maxCredits plus its bonus: 300 + 50 = 350.
        Assert.Equal("120 / 350 Credits", Poll4Choice.DisplayCredits());
        // No protagonist exists here, so the wallet, level and progress texts show zeros and the
        // class text is empty.
        Assert.Equal("0 Credits", Poll4Choice.DisplayWallet());
        Assert.Equal("lvl=0", Poll4Choice.DisplayLevel());
        Assert.Equal("lvl=0 xp=0 | pts=0", Poll4Choice.DisplayProtagonistProgress());
        Assert.Equal(string.Empty, Poll4Choice.DisplayClass());
    }
}
