/*
 * Checks that the debugger can force the state of the post-match screen in developer mode and only
 * warns outside it. Each test sets QUIB_DEV before it creates the host, the view and the debugger,
 * then launches a preset and reads the view's state.
 */
using Engine.Core;
using Vorlent.Quib.UI;
using Xunit;
using State = global::MissionState;

namespace Game.Tests.UI.Results;

// Switches developer mode through the environment, which every test in the process would see.
[Collection(nameof(ProcessWideCollection))]
public sealed class PostMatchDebuggerTests : IDisposable
{
    /// <summary>
    /// Remembered so that Dispose can restore it; setting a null value removes the variable again.
    /// </summary>
    private readonly string? _dev = Environment.GetEnvironmentVariable("QUIB_DEV");

    public void Dispose() => Environment.SetEnvironmentVariable("QUIB_DEV", _dev);

    /// <summary>
    /// Both states start on a value that no preset sets, so any change shows, and the None row can
    /// prove that nothing was touched.
    /// </summary>
    private static PostMatchViewModel View()
    {
        var view = new GameObject("Post Match").AddComponent<PostMatchViewModel>();
        (view.State, view.NextState) = (State.EndOfOperationDefeatUnequip, State.EndOfOperationDefeatUnequip);
        return view;
    }

    [Theory]
    [InlineData(PostMatchDebugger.Presets.None, State.EndOfOperationDefeatUnequip, State.EndOfOperationDefeatUnequip)]
    [InlineData(PostMatchDebugger.Presets.Win, State.MissionWin, State.None)]
    [InlineData(PostMatchDebugger.Presets.WinAndEndOfOperation, State.MissionWin, State.EndOfOperationWin)]
    [InlineData(PostMatchDebugger.Presets.Lose, State.MissionDefeat, State.EndOfOperationDefeat)]
    [InlineData(PostMatchDebugger.Presets.Retreat, State.MissionRetreat, State.EndOfOperationDefeat)]
    public void In_developer_mode_a_preset_sets_the_end_screen_state_and_shows_it_again(PostMatchDebugger.Presets preset, State state, State next)
    {
        Environment.SetEnvironmentVariable("QUIB_DEV", "1");
        using var host = new EngineHost();
        var view = View();
        // No target is assigned here, so the debugger has to find the view by itself.
        var debugger = new GameObject("Debugger").AddComponent<PostMatchDebugger>();
        debugger.ConfigureAndLaunch(preset);
        Assert.Equal((state, next), (view.State, view.NextState));
        Assert.True(view.gameObject.activeSelf);
    }

    [Fact]
    public void Outside_developer_mode_the_debugger_only_warns()
    {
        Environment.SetEnvironmentVariable("QUIB_DEV", null);
        using var host = new EngineHost();
        var view = View();
        var debugger = new GameObject("Debugger").AddComponent<PostMatchDebugger>();
        debugger.targetViewModel = view;
        debugger.ConfigureAndLaunch(PostMatchDebugger.Presets.Win);
        // Win would have set MissionWin, so the starting state proves the preset was not applied.
        Assert.Equal(State.EndOfOperationDefeatUnequip, view.State);
        Assert.Contains(host.Log.Entries, e => e.Type == LogType.Warning && e.Message.Contains("developer mode", StringComparison.Ordinal));
    }
}
