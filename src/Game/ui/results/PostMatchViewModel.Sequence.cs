using Middleware.Feedbacks;
using Vorlent.Quorvels.Q7Quib.Cinematics;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.UI;

// What plays as the screen opens, the cause of death and the items lost.
public partial class PostMatchViewModel
{
    /// <summary>The pause a sequence takes when there is no outro to wait for.</summary>
    public const float NoOutroPause = 0.0001f;

    /// <summary>The feedback sequence of a won, a lost and a left mission.</summary>
    public FeedbackPlayer? mmfTargetComplete, mmfTargetDefeat, mmfTargetRetreat;

    /// <summary>The label of the sequences' pause step, which waits for the outro to end.</summary>
    public string outroSequencePauseLabel = "Pause_ShowMenu";

    /// <summary>The texts and icons of the causes of death; the shared store when unset.</summary>
    public DeathInfoDataStore? deathInfoDataStore;

    /// <summary>The store whose recruit record lists what the recruit carried; nothing is lost without it.</summary>
    public RecruitProgressDataStore? recruitProgressDataStore;

    private DeathInfoDataRef _deathDataRef = DeathInfoDataRef.Empty;

    /// <summary>The card of what killed the protagonist.</summary>
    public DeathInfoDataRef DeathDataRef => _deathDataRef;

    /// <summary>What was lost with the recruit: patches first, then companions.</summary>
    public ObservableList<IGenericItemData> ItemsLost { get; } = new();

    public string DeathDescription => DeathData is not null ? DeathData.Description : string.Empty;

    public bool HasDeathDescription => !string.IsNullOrWhiteSpace(DeathDescription);

    public bool CanShowDeathDescription => HasDeathDescription && _state.HasFlagFast(global::MissionState.MissionDefeat);

    /// <summary>The sequence of the state: a win's, else a loss's, else a retreat's; none for other states.</summary>
    public FeedbackPlayer? MMFActive
        => _state.HasFlagFast(global::MissionState.MissionWin) ? mmfTargetComplete
        : _state.HasFlagFast(global::MissionState.MissionDefeat) ? mmfTargetDefeat
        : _state.HasFlagFast(global::MissionState.MissionRetreat) ? mmfTargetRetreat
        : null;

    private FeedbackPlayer? ChooseFeedbackPlayer()
    {
        SetActive(mmfTargetComplete, false);
        SetActive(mmfTargetDefeat, false);
        SetActive(mmfTargetRetreat, false);
        return MMFActive;
    }

    private static void SetActive(FeedbackPlayer? player, bool active)
    {
        if (player != null && player.gameObject != null)
        {
            player.gameObject.SetActive(active);
        }
    }

    // The outro of a win or a loss: the one handed over, else the first of its kind in the scene. It plays once active.
    private CinematicSequence? TryOutro()
    {
        if (!shouldPlayOutroSequence)
        {
            return null;
        }
        CinematicSequence? outro = null;
        if (_state.HasFlagFast(global::MissionState.MissionWin))
        {
            outro = WinOutro != null ? WinOutro : FindObjectOfType<OutroSequenceCinematicSetup>(true);
        }
        else if (_state.HasFlagFast(global::MissionState.MissionDefeat))
        {
            outro = DeathOutro != null ? DeathOutro : FindObjectOfType<DeathSequenceCinematicSetup>(true);
            if (outro is DeathSequenceCinematicSetup death && outro != null && DeathData is not null)
            {
                death.SetupDeathData(DeathData.Copy());
                OnPropertyChanged(nameof(HasDeathDescription));
                OnPropertyChanged(nameof(CanShowDeathDescription));
            }
        }
        if (outro == null)
        {
            return null;
        }
        outro.gameObject.SetActive(true);
        return outro;
    }

    // The sequence waits on its pause step for as long as the outro lasts.
    private void SetPauseDuration(FeedbackPlayer? player, CinematicSequence? outro)
    {
        if (player == null)
        {
            return;
        }
        var duration = outro != null ? outro.Duration : NoOutroPause;
        MMFPauseExtensions.SetPauseDuration(player.GetFeedbackWithLabel(outroSequencePauseLabel) as PauseFeedback, duration);
    }

    // The card of the killer, when the death names one and has no description of its own yet.
    private void ResolveDeathInfo()
    {
        var death = DeathData;
        var store = deathInfoDataStore != null ? deathInfoDataStore : DeathInfoDataStore.Instance;
        if (death is null || !string.IsNullOrWhiteSpace(death.description) || !death.Hostile || store == null)
        {
            return;
        }
        var info = DeathInfoData.Default;
        foreach (var item in store.items)
        {
            if (item.itemSheet == death.Hostile)
            {
                info = item;
                break;
            }
        }
        // The shared empty card stays as it is: this screen gets a card of its own.
        if (ReferenceEquals(_deathDataRef, DeathInfoDataRef.Empty))
        {
            _deathDataRef = new DeathInfoDataRef();
        }
        _deathDataRef.DeathData = death;
        _deathDataRef.Data = info;
        _deathDataRef.SetIsDeath(!death.IsHostileAlive);
        OnPropertyChanged(nameof(DeathDataRef));
    }

    private void RebuildItemsLost()
    {
        ItemsLost.Clear();
        var store = recruitProgressDataStore;
        if (store == null)
        {
            return;
        }
        AddItemsLost(store.recruitProgress.tacticalPatches, store.recruitProgress.teamMembers, ItemsLost);
    }
}
