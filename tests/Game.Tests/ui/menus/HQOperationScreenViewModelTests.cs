/*
 * Checks how the operation screen's model finds its headquarters panel and what it announces.
 * Without a panel in the scene it disables itself when created; with one it raises a property
 * change on each frame.
 */
using Engine.Core;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Quib;
using Xunit;

namespace Game.Tests.UI.Menus;

public sealed class HQOperationScreenViewModelTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Without_a_headquarters_panel_the_screen_model_turns_itself_off()
    {
        var model = new GameObject("Operation screen").AddComponent<HQOperationScreenViewModel>();

        Assert.False(model.enabled);
        Assert.False(model.VM);
    }

    [Fact]
    public void With_a_panel_found_on_enable_every_frame_announces_a_change_of_everything()
    {
        var panel = new GameObject("Panel").AddComponent<HQViewModel>();
        var go = new GameObject("Operation screen");
        // Inactive while it is set up, so enabling waits until the panel exists and the listener
        // is attached.
        go.SetActive(false);
        var model = go.AddComponent<HQOperationScreenViewModel>();
        var heard = new List<string>();
        model.PropertyChanged += (_, e) => heard.Add(e.PropertyName!);
        go.SetActive(true);
        _host.StepFrames(3);

        Assert.True(model.enabled);
        Assert.Same(panel, model.VM);
        // One notice per frame and no extra one from being enabled, since the listener was already
        // attached by then.
        Assert.Equal(3, heard.Count);
        Assert.All(heard, name => Assert.Equal(string.Empty, name));
    }
}
