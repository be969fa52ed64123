/*
 * Drives the ChoiceOverlay scene from the outside by pressing buttons by name, then checks what
 * the demo recorded and which buttons are shown. The constructor starts a host on a temporary data
 * folder, loads the scene and steps two frames, so the menu is up before a test begins. Press also
 * steps two frames after its click, which gives the next panel time to appear before it is
 * searched. Renaming a button in the demo therefore breaks these tests.
 */
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Internal;
using Xunit;

namespace Game.Tests.UI.Hud.Overlay;

public sealed class ChoiceOverlayDemoTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly EngineHost _host;

    public ChoiceOverlayDemoTests()
    {
        _host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        _host.Start(() => SceneManager.LoadScene("ChoiceOverlay"));
        _host.StepFrames(2);
    }

    public void Dispose()
    {
        // The host goes first because the temporary folder is its data directory.
        _host.Dispose();
        _data.Dispose();
    }

    private void Press(string name)
    {
        // The graph is searched as well as the overlay root, and counts as empty when none is
        // shown. Overlay buttons come first, so they win a shared name, and a name found in
        // neither makes First throw.
        var button = Poll4Choice.Root.Require().GetComponentsInChildren<Button>().Concat(Poll4Choice.DisplayedGraph?.GetComponentsInChildren<Button>() ?? [])
            .First(b => b.name == name);
        button.onClick.Invoke();
        _host.StepFrames(2);
    }

    private static List<string> Shown() => Poll4Choice.Root.Require().GetComponentsInChildren<Button>().Select(b => b.name).ToList();

    /// <summary>
    /// In the Numbered panel the button's name carries its number, but the recorded answer does
    /// not: pressing "2 - Dismiss" writes "Answered: Dismiss".
    /// </summary>
    public static TheoryData<string, string, string> Answers => new()
    {
        // Menu entry, answer pressed, what the demo writes.
        { "Row", "Hold", "Answered: Hold" },
        { "Headed", "North", "Answered: North" },
        { "Grid", "Bravo", "Answered: Bravo" },
        { "Scroll grid", "Item 4", "Answered: Item 4" },
        { "Tabs", "Gear", "Answered: Gear" },
        { "Numbered", "2 - Dismiss", "Answered: Dismiss" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Each_panel_of_the_menu_answers_and_leads_back_to_the_menu(string entry, string answer, string written)
    {
        var demo = Object.FindObjectOfType<ChoiceOverlayDemo>().Require();
        Press(entry);
        Assert.Contains(answer, Shown());
        Press(answer);

        Assert.Equal(written, demo.LastAnswer);
        // The Graph entry serves as the sign that the main menu is back.
        Assert.Contains("Graph", Shown());
        Assert.Equal(0, _host.Log.ErrorCount);
    }

    [Fact]
    public void The_graph_answers_from_its_first_step_and_its_back_row_takes_it_down()
    {
        var demo = Object.FindObjectOfType<ChoiceOverlayDemo>().Require();
        Press("Graph");
        var graph = Poll4Choice.DisplayedGraph.Require();
        // Looking inside the grid keeps buttons placed elsewhere in the graph panel out of the
        // search.
        var first = graph.GetComponentInChildren<GridLayoutGroup>()!.GetComponentsInChildren<Button>().First();
        first.onClick.Invoke();
        _host.StepFrames(2);
        Assert.StartsWith("Answered: mission 1.", demo.LastAnswer, StringComparison.Ordinal);
        // A destroyed engine object converts to false although the variable still holds a
        // reference.
        Assert.False(graph);

        Press("Graph");
        graph = Poll4Choice.DisplayedGraph.Require();
        Press("Back");
        Assert.False(graph);
        Assert.Contains("Graph", Shown());
    }

    [Fact]
    public void The_status_panel_follows_its_values_and_its_change_row_stays()
    {
        Press("Status");
        Press("+10 credits");
        // This second press finds its button only if the first one left the panel open. Two steps
        // of 10 end at 140, so the credits start at 120.
        Press("+10 credits");

        var texts = Poll4Choice.Root.Require().GetComponentsInChildren<Text>().Select(t => t.text).ToList();
        Assert.Contains("Credits : 140", texts);
        Assert.Contains("Heat : 0.5", texts);
        Press("Back");
        Assert.Contains("Graph", Shown());
    }

    [Fact]
    public void The_widgets_entry_slides_the_tab_selector_and_grows_the_box()
    {
        Press("Widgets");
        var tabs = Object.FindObjectOfType<UIQuibTabs>().Require();
        var box = Object.FindObjectOfType<UIChangeSize>().Require();
        Press("Next tab");
        Press("Grow / shrink");
        // The slide and the growth are both animated; these frames let them reach their ends
        // before positions and sizes are compared.
        _host.StepFrames(40);

        Assert.Equal(1, tabs.SelectedIndex);
        Assert.Equal(tabs.tabItems[1]!.transform.position.x, tabs.selector!.position.x, 3);
        Assert.Equal(new Vector2(600f, 300f), ((RectTransform)box.transform).sizeDelta);
        Assert.Contains("Back", Shown());
        Press("Back");
        Assert.False(tabs.gameObject.activeInHierarchy);
    }
}
