using Engine.Core;
using Engine.Input;
using Toolbox.Logging;

namespace Vorlent.Quib.UI;

/// <summary>
/// A developer tool until the options menu exists: the key switches the game to the next of the twelve languages, and
/// every label follows at once. Made at start-up in developer mode only.
/// </summary>
public class LanguageDeveloperKey : MonoBehaviour
{
    public KeyCode key = KeyCode.F1;

    [StartupHook(StartupPhase.AfterFirstScene)]
    private static void Create()
    {
        if (!LogOptions.DeveloperModeRequested())
        {
            return;
        }
        var go = new GameObject(nameof(LanguageDeveloperKey));
        go.AddComponent<LanguageDeveloperKey>();
        DontDestroyOnLoad(go);
    }

    private void Update()
    {
        if (Input.GetKeyDown(key))
        {
            // It stands in for the device's language, so an automatic language in the options keeps it from scene to scene.
            var next = Next(LocalizedData.Current);
            LocalizedData.DeviceOverride = next;
            LocalizedData.Current = next;
            Debug.Log($"Language: {LocalizedData.Current}.");
        }
    }

    /// <summary>The language after <paramref name="language"/>, back to the first after the last.</summary>
    public static Language Next(Language language) => (Language)(((int)language + 1) % (int)Language.COUNT);
}
