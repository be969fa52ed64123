/*
 * Previews the post-match screen by writing a preset's pair of mission states into a
 * PostMatchViewModel and reopening it. The launch happens when this component is enabled with a
 * preset other than None, or when ConfigureAndLaunch is called directly.
 */
using Engine.Core;
using Toolbox.Logging;

namespace Vorlent.Quib.UI;

/// <summary>A developer tool that puts the end-of-mission screen into a chosen state for previewing; developer mode only.</summary>
public partial class PostMatchDebugger : MonoBehaviour
{
    public Presets launchPresetOnEnable;
    public PostMatchViewModel? targetViewModel;

    private void OnEnable()
    {
        if (launchPresetOnEnable != Presets.None)
        {
            ConfigureAndLaunch(launchPresetOnEnable);
        }
    }

    public void ConfigureAndLaunch(Presets preset)
    {
        if (!LogOptions.DeveloperModeRequested())
        {
            Debug.LogWarning("[DEBUG] PostMatchDebugger runs only in developer mode (--dev or QUIB_DEV=1).", this);
            return;
        }
        // The assigned screen wins; otherwise the scene is searched, with true so that an inactive
        // screen is found too.
        var view = targetViewModel != null ? targetViewModel : FindObjectOfType<PostMatchViewModel>(true);
        if (view == null)
        {
            Debug.LogError("TODO: Create a rewards view model and configure it here.", this);
            return;
        }
        // The screen is off while its states change, so it comes back on with both already set.
        // With None it just closes and reopens.
        view.gameObject.SetActive(false);
        switch (preset)
        {
            case Presets.None:
                break;
            case Presets.Win:
                (view.State, view.NextState) = (global::MissionState.MissionWin, global::MissionState.None);
                break;
            case Presets.WinAndEndOfOperation:
                (view.State, view.NextState) = (global::MissionState.MissionWin, global::MissionState.EndOfOperationWin);
                break;
            case Presets.Lose:
                (view.State, view.NextState) = (global::MissionState.MissionDefeat, global::MissionState.EndOfOperationDefeat);
                break;
            case Presets.Retreat:
                (view.State, view.NextState) = (global::MissionState.MissionRetreat, global::MissionState.EndOfOperationDefeat);
                break;
            default:
                // Switched on again before throwing, so an undefined preset value does not leave
                // the screen hidden.
                view.gameObject.SetActive(true);
                throw new ArgumentOutOfRangeException(nameof(preset), preset, "PostMatchDebugger: no such preset.");
        }
        view.gameObject.SetActive(true);
    }
}
