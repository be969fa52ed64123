using System.Runtime.CompilerServices;
using Engine.Input;

namespace Engine.Tests.Input;

/// <summary>Action assets used by the input tests: the engine's own UI map and a gameplay map kept next to these tests.</summary>
internal static class InputFixtures
{
    public static string UiActionsPath => Path.Combine(AppContext.BaseDirectory, "content", "input", "UIActions.json");

    public static InputActionAsset Gameplay() => InputActionAsset.FromFile(Here("Fixtures/GameplayActions.json"));

    public static InputActionAsset Ui() => InputActionAsset.FromFile(UiActionsPath);

    /// <summary>A one-map asset with one action and the given bindings, for small cases.</summary>
    public static InputAction Action(InputActionType type, string? interactions, string? processors, params string[] paths)
    {
        var asset = new InputActionAsset { name = "Test" };
        var map = asset.AddActionMap("Map");
        var action = map.AddAction("Act", type, interactions: interactions, processors: processors);
        foreach (var path in paths)
        {
            action.AddBinding(path);
        }
        return action;
    }

    /// <summary>Records every callback of an action as "Phase" or "Phase:value".</summary>
    public static List<string> Record(InputAction action, Func<InputAction.CallbackContext, string>? value = null)
    {
        var log = new List<string>();
        void Add(InputAction.CallbackContext c) => log.Add(value is null ? c.phase.ToString() : $"{c.phase}:{value(c)}");
        action.started += Add;
        action.performed += Add;
        action.canceled += Add;
        return log;
    }

    private static string Here(string relative, [CallerFilePath] string source = "") =>
        Path.Combine(Path.GetDirectoryName(source)!, relative);
}
