using Engine.Core;
using Engine.Input;
using Engine.UI;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quib.UI;

/// <summary>
/// The death screen: tells how the protagonist died and goes on a fresh click or key press, or after
/// <see cref="holdDuration"/> of real time, so the flow behind it never waits for ever.
/// </summary>
public class DeathInMissionPanel : MonoBehaviourNotifyPropertyChangedBase, ITapToContinue
{
    public Text? deathText;

    /// <summary>Shown when the death has no description.</summary>
    public string unknownDeathText = "You have been killed";

    public float holdDuration = 4f;

    /// <summary>Seconds after it shows in which a press is taken as the fight's, not as a tap.</summary>
    public float tapDelay = 0.4f;

    private DeathInMission? _death;
    private bool _unloadOnTap = true;
    private Action? _afterTap;
    private float _shownFor;
    private bool _continued;

    /// <summary>The death told; setting it shows it.</summary>
    public DeathInMission? DeathData
    {
        get => _death;
        set
        {
            _death = value;
            OnPropertyChanged(nameof(DeathData));
            OnPropertyChanged(nameof(DeathText));
            ShowText();
        }
    }

    /// <summary>The death's sentence, or <see cref="unknownDeathText"/>.</summary>
    public string DeathText
    {
        get
        {
            var description = _death?.Description;
            return string.IsNullOrWhiteSpace(description) ? unknownDeathText : description;
        }
    }

    public bool UnloadOnTap
    {
        get => _unloadOnTap;
        set => _unloadOnTap = value;
    }

    public Action? AfterTapRegistered
    {
        get => _afterTap;
        set
        {
            _afterTap = value;
            _unloadOnTap = true;
        }
    }

    private void OnEnable()
    {
        _shownFor = 0f;
        _continued = false;
        ShowText();
    }

    private void Update()
    {
        if (_continued)
        {
            return;
        }
        _shownFor += Time.unscaledDeltaTime;
        var tapped = _shownFor >= tapDelay && (Input.GetMouseButtonDown(0) || Input.anyKeyDown);
        if (tapped || _shownFor >= holdDuration)
        {
            Continue();
        }
    }

    public void TapToContinue() => Continue();

    /// <summary>Closes the screen, when it unloads on tap, and runs the next step once.</summary>
    public void Continue()
    {
        if (_continued)
        {
            return;
        }
        _continued = true;
        var next = _afterTap;
        _afterTap = null;
        if (_unloadOnTap)
        {
            Destroy(gameObject);
        }
        next?.Invoke();
    }

    private void ShowText()
    {
        if (deathText != null)
        {
            deathText.text = DeathText;
        }
    }
}
