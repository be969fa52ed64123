using Engine.Core;
using Engine.UI;
using Toolbox.Structures;
using Vorlent.Quib.Missions;

namespace Vorlent.Quib.UI;

/// <summary>
/// A notice over the whole screen: a reward just earned, which closes by itself after <see cref="AutoCloseDelay"/>
/// seconds of game time, or a message, which stays; a tap closes either.
/// </summary>
public class FullScreenNotification : MonoBehaviourNotifyPropertyChangedBase
{
    /// <summary>Where the notice is written, when the screen has its own text.</summary>
    public Text? message;

    /// <summary>What shows while there is a notice; hidden without one.</summary>
    public GameObject? panel;

    private MissionReward _reward;

    private Coroutine? _autoClose;

    private string? _message;

    /// <summary>Seconds of game time a reward notice stays; 0 or less keeps it until a tap.</summary>
    public float AutoCloseDelay { get; set; } = 2f;

    /// <summary>The text shown, without announcing it.</summary>
    public string? Message
    {
        get => _message;
        set => _message = value;
    }

    /// <summary>The text shown; setting it shows the notice until a tap.</summary>
    public string? FullScreenMessage
    {
        get => _message;
        set
        {
            _message = value;
            Draw();
            OnAnyChangedBroadcast();
            OnPropertyChanged(nameof(FullScreenMessage));
        }
    }

    /// <summary>Whether a notice shows now.</summary>
    public bool IsShowing => !string.IsNullOrWhiteSpace(_message);

    /// <summary>The reward shown: its text while it shows, none for the empty reward.</summary>
    public MissionReward Reward
    {
        get => _reward;
        set
        {
            _reward = value;
            _message = value.Type != MissionRewardType.None ? value.ToString() : null;
            Draw();
            OnAnyChangedBroadcast();
            if (!string.IsNullOrWhiteSpace(_message) && AutoCloseDelay > 0f)
            {
                StopAutoClose();
                _autoClose = StartCoroutine(Coroutines.Delayed(AutoCloseDelay, OnTapped, unscaled: false));
            }
        }
    }

    /// <summary>The tap: the notice closes.</summary>
    public void OnTapped()
    {
        StopAutoClose();
        Reward = default;
    }

    private void Start()
    {
        Draw();
        OnAnyChangedBroadcast();
    }

    private void StopAutoClose()
    {
        if (_autoClose != null)
        {
            StopCoroutine(_autoClose);
            _autoClose = null;
        }
    }

    private void Draw()
    {
        if (message != null)
        {
            message.text = _message ?? string.Empty;
        }
        if (panel != null && panel != gameObject)
        {
            panel.SetActive(IsShowing);
        }
    }
}
