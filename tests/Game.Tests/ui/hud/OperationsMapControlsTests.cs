/*
 * Plays the operations map from input to result: simulated pad or keyboard presses move the
 * selection, start a mission and leave the map. Map builds the screen with a fixed set of nodes,
 * Press holds a control long enough to be seen, and SelectedName reads back where the selection
 * went. The single test runs once per device with the same expectations, so the two sets of
 * bindings must behave alike.
 */
using Engine.Backend;
using Engine.Core;
using Engine.Input;
using Vorlent.Quib.UI;
using Xunit;
using NodeState = Vorlent.Quib.UI.MissionData.MissionState;

namespace Game.Tests.UI.Hud;

/// <summary>The drawn operations map played by the pad and by the keyboard through the menu actions.</summary>
public sealed class OperationsMapControlsTests : IDisposable
{
    private readonly EngineHost _host = new();

    public OperationsMapControlsTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The name carries column and row, so M20 is column 2, row 0, and the started list shows which
    /// node's callback ran.
    /// </summary>
    private static MissionData Node(int col, int row, NodeState state, List<string> started)
        => new() { name = $"M{col}{row}", coordsIndex = new Vector2Int(col, row), state = state, startMission = () => started.Add($"M{col}{row}") };

    // Three open nodes, two of them in one column, and a locked one between them that no move may land on.
    private OperationsMapViewModel Map(List<string> started, Action exit)
    {
        var host = new GameObject("Map");
        // The object stays inactive until the nodes and the exit callback are set, so the view
        // model first becomes active with its data in place.
        host.SetActive(false);
        var map = host.AddComponent<OperationsMapViewModel>();
        map.SetOperationData(new[]
        {
            Node(0, 1, NodeState.Available, started), Node(1, 1, NodeState.Locked, started),
            Node(2, 0, NodeState.Available, started), Node(2, 2, NodeState.Available, started),
        }, null);
        map.ExitOperation = exit;
        host.SetActive(true);
        _host.StepFrames(2);
        return map;
    }

    /// <summary>
    /// The control is held for two frames and then released, and the 0.15 second pause keeps one
    /// press apart from the next.
    /// </summary>
    private void Press(Action<bool> control)
    {
        control(true);
        _host.StepFrames(2);
        control(false);
        _host.StepSeconds(0.15f);
    }

    private static string SelectedName(OperationsMapViewModel map) => map.SelectedNode is { } node && node ? node.DataRef.Data.name : "(none)";

    public static TheoryData<string> Devices => new() { "pad", "keys" };

    [Theory]
    [MemberData(nameof(Devices))]
    public void Moves_pick_open_nodes_along_the_route_and_in_a_column_accept_starts_and_back_leaves(string device)
    {
        var started = new List<string>();
        var exits = 0;
        var map = Map(started, () => exits++);
        var pad = device == "pad" ? InputState.AddGamepad() : null;
        Action<bool> Control(GamepadButton button, Key key) => down =>
        {
            if (pad is not null)
            {
                InputState.SetGamepadButton(pad, button, down);
            }
            else
            {
                InputState.SetKey(key, down);
            }
        };
        var left = Control(GamepadButton.DpadLeft, Key.A);
        var right = Control(GamepadButton.DpadRight, Key.RightArrow);
        var up = Control(GamepadButton.DpadUp, Key.W);
        var down = Control(GamepadButton.DpadDown, Key.DownArrow);

        // The map opens on the right-most open node.
        var first = SelectedName(map);
        Assert.StartsWith("M2", first, StringComparison.Ordinal);
        // Going left from column 2 passes over the locked M11 and lands on M01. A second press
        // finds no open node further left and stays.
        Press(left);
        Assert.Equal("M01", SelectedName(map));
        Press(left);
        Assert.Equal("M01", SelectedName(map));
        Press(right);
        Assert.StartsWith("M2", SelectedName(map), StringComparison.Ordinal);
        // Up and down change rows in the column; the top row is the higher one on screen.
        Press(up);
        var upper = SelectedName(map);
        Press(down);
        var lower = SelectedName(map);
        Assert.NotEqual(upper, lower);
        // Sorting the two names checks that both nodes of the column were reached without fixing
        // which row is drawn higher.
        Assert.Equal(new[] { "M20", "M22" }, new[] { upper, lower }.OrderBy(n => n, StringComparer.Ordinal));

        Press(Control(GamepadButton.South, Key.Enter));
        // 1.2 seconds outlasts the one-second click delay, so the start callback has run by the
        // time the list is read.
        _host.StepSeconds(1.2f);
        Assert.Equal(new[] { lower }, started);

        map.CanExit = false;
        Press(Control(GamepadButton.East, Key.Escape));
        Assert.Equal(0, exits);
        map.CanExit = true;
        Press(Control(GamepadButton.East, Key.Escape));
        Assert.Equal(1, exits);
    }
}
