using Engine.Content;
using Engine.Core;

namespace Desktop;

/// <summary>Opens the scene the game starts in: the one named on the command line, else build index 0.</summary>
internal static class FirstScene
{
    /// <summary>Scenes built in code (demonstrations of engine features), by the name <c>--scene</c> takes.</summary>
    private static readonly Dictionary<string, Action> _codeScenes = new(StringComparer.OrdinalIgnoreCase)
    {
        [Demos.RenderDemo.Name] = Demos.RenderDemo.Build,
        [Demos.UiDemo.Name] = Demos.UiDemo.Build,
        [Demos.FxDemo.Name] = Demos.FxDemo.Build,
        [Demos.BindingDemo.Name] = Demos.BindingDemo.Build,
        [Demos.SkeletalDemo.Name] = Demos.SkeletalDemo.Build,
        [Demos.DestructionDemo.Name] = Demos.DestructionDemo.Build,
        [Demos.ReviveDemo.Name] = Demos.ReviveDemo.Build,
        [Demos.AggroDemo.Name] = Demos.AggroDemo.Build,
        [Demos.CompanionDashDemo.Name] = Demos.CompanionDashDemo.Build,
        [Demos.VendorDialogueDemo.Name] = Demos.VendorDialogueDemo.Build,
    };

    public static void Load(string? name)
    {
        if (!string.IsNullOrEmpty(name))
        {
            if (_codeScenes.TryGetValue(name, out var build))
            {
                SceneManager.SetActiveScene(SceneManager.CreateScene(name));
                build();
                return;
            }
            if (SceneManager.LoadFirstScene(name))
            {
                return;
            }
            Debug.LogError($"There is no scene '{name}'; starting the first scene instead.");
        }
        // Loaded at once, so the hooks after the first scene see it.
        if (SceneManager.LoadFirstScene(null))
        {
            return;
        }
        SceneManager.SetActiveScene(SceneManager.CreateScene("Boot"));
    }
}
