/*
 * Loads the perk tree scene in a headless host and checks one shelf twice, first in the view
 * model's rows and then in the Text components on screen, before the left arrow switches to
 * another shelf. The log must hold no errors at the end.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Menus;

public sealed class PerkTreeViewerTests
{
    [Fact]
    public void The_viewer_lists_a_shelf_nodes_with_title_price_and_state_and_the_arrows_switch_shelves()
    {
        using var headless = new HeadlessHost();
        var host = headless.Host;
        host.Start(() => SceneManager.LoadScene("PerkTreeViewer"));
        host.StepFrames(3);

        var view = Object.FindObjectOfType<PerkTreeViewModel>().Require();
        Assert.Equal("Upgrades", view.TreeName);
        Assert.Equal("1 of 5 owned", view.Summary);
        // Reduced to tuples so that title, tier, price and state are compared in one go.
        var rows = view.Nodes.Select(n => (n.Title, n.Tier, n.Price, n.State)).ToList();
        Assert.Equal(("Thick Skin", "Tier 1", "Included", "Owned"), rows[0]);
        Assert.Equal(("Bigger Bank", "Tier 2", "120 Credits", "For sale"), rows[2]);
        Assert.Equal(("Second Wind", "Tier 4", "320 Credits", "Locked"), rows[4]);
        // The bound rows show the same texts.
        var texts = Object.FindObjectsOfType<Text>().Select(t => t.text).ToHashSet();
        // The first set must be contained in the second, so other texts on the screen don't
        // matter.
        Assert.Superset(new HashSet<string> { "Upgrades", "Thick Skin", "120 Credits", "For sale", "Second Wind", "Locked" }, texts);

        // Held for a single step, so the arrow moves one shelf.
        InputState.SetKey(Key.LeftArrow, true);
        host.Step();
        InputState.SetKey(Key.LeftArrow, false);
        host.StepFrames(2);
        Assert.Equal("Companions", view.TreeName);
        Assert.Contains("Quintel", Object.FindObjectsOfType<Text>().Select(t => t.text));
        // Texts are collected afresh after the switch; the old shelf's rows must be gone from the
        // screen, not just joined by the new ones.
        Assert.DoesNotContain("Thick Skin", Object.FindObjectsOfType<Text>().Select(t => t.text));
        Assert.Equal(0, host.Log.ErrorCount);
    }
}
