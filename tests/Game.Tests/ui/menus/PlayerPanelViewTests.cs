/*
 * Builds a player panel by hand from rect transforms, wires it to a view model and checks what the
 * view writes into them once frames have run. The protagonist's health is set before the panel
 * exists, and the view picks up later changes on the next step.
 */
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Vorlent.Quib.Characters;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.UI.Menus;

public sealed class PlayerPanelViewTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Parents without keeping the world position, so the child is laid out relative to its parent.
    /// </summary>
    private static RectTransform Child(Transform parent, string name)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.transform.SetParent(parent, false);
        return (RectTransform)go.transform;
    }

    [Fact]
    public void The_bar_fills_by_health_ticks_each_full_chunk_and_follows_a_new_maximum()
    {
        var hq = ScriptableObject.CreateInstance<HeadQuarters>();
        var protagonist = hq.Protagonist = ScriptableObject.CreateInstance<ProtagonistInventory>();
        protagonist.health = Vorlent.Quorvels.Q7Quib.Data.Record.Make<HealthData>();
        protagonist.health.OnRevive(55f, 110f);
        protagonist.Revives = 2;
        var root = new GameObject("Panel", typeof(RectTransform));
        var view = root.AddComponent<PlayerPanelView>();
        view.model = root.AddComponent<PlayerPanelViewModel>();
        view.bar = Child(root.transform, "Bar");
        view.fill = Child(view.bar, "Fill");
        view.tick = Child(view.bar, "Tick").gameObject;
        // The tick is a template: it stays inactive, and searches for active children leave it
        // out.
        view.tick.SetActive(false);
        view.healthText = Child(root.transform, "Value").gameObject.AddComponent<Text>();
        view.revivesText = Child(root.transform, "Revives").gameObject.AddComponent<Text>();

        _host.Step();
        _host.Step();

        Assert.Equal(0.5f, view.fill.anchorMax.x, 3);
        // The same width as the view model's chunk area, 420 - 65 = 355 for a maximum of 110,
        // times the view's own scale.
        Assert.Equal((420f - 65f) * view.widthScale, view.bar.sizeDelta.x, 3);
        Assert.Equal("55 / 110", view.healthText.text);
        Assert.Equal("Revives 2", view.revivesText.text);
        var ticks = view.bar.GetComponentsInChildren<RectTransform>(false).Where(t => t.name.StartsWith("Tick", StringComparison.Ordinal)).ToList();
        // 110 holds four full chunks of 25, so ticks mark 25, 50, 75 and 100; the first stands at
        // 25 / 110, about 0.227 of the bar.
        Assert.Equal(4, ticks.Count);
        Assert.Equal(25f / 110f, ticks[0].anchorMin.x, 3);

        protagonist.health.OnRevive(100f, 100f);
        _host.Step();

        Assert.Equal(1f, view.fill.anchorMax.x, 3);
        // With a maximum of 100 the fourth chunk ends at the bar's own edge and gets no tick. That
        // leaves three, so one of the earlier four must no longer be active.
        Assert.Equal(3, view.bar.GetComponentsInChildren<RectTransform>(false).Count(t => t.name.StartsWith("Tick", StringComparison.Ordinal)));
    }
}
