using Engine.Content;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Platform;

namespace Vorlent.Quib.Rewards;

/// <summary>A content step of the campaign: finished, or an update reached; it may show a pop-up or ask for a review.</summary>
[Serializable]
public partial class ContentProgressionAchievement_FTUE : NarrationAchievement
{
    /// <summary>Finds a transition of the campaign's set-ups by name ("CampaignFinished", "AppStoreRatingRequest", …); the game hands it in.</summary>
    [field: ThreadStatic]
    public static Func<string, ScriptableObject?>? TransitionLookup { get; set; }

    /// <summary>Triggers a transition with no follow-up; the game hands it in, as transitions sit above this folder.</summary>
    [field: ThreadStatic]
    public static Action<ScriptableObject>? TriggerTransition { get; set; }

    public Type _type;

    public Action _action;

    public int _priority;

    public MetaContentState _content;

    public AchievementToken? _token;

    /// <summary>The transition completion triggers, or none.</summary>
    public ScriptableObject? _onCompleted;

    public ContentProgressionAchievement_FTUE()
    {
        _target = true;
    }

    public Type Bucket => _type;

    public Action Objective => _action;

    public int Priority => _priority;

    public override void Prepare(List<Achievement> entries)
    {
        base.Prepare(entries);
        if (TransitionLookup is not { } lookup)
        {
            return;
        }
        if (_type == Type.Complete && _token)
        {
            if (_action == Action.Review && !(_onCompleted && _onCompleted.GetType().Name == "RateTheApp"))
            {
                _onCompleted = lookup("AppStoreRatingRequest") ?? _onCompleted;
            }
            else if (_action == Action.PopUp)
            {
                _onCompleted = lookup("CampaignFinished") ?? _onCompleted;
            }
        }
        else if (_type == Type.Update && _action == Action.PopUp && _content is MetaContentState.Update1 or MetaContentState.Update2)
        {
            _onCompleted = lookup(_content == MetaContentState.Update1 ? "CampaignUpdate1" : "CampaignUpdate2") ?? _onCompleted;
        }
    }

    /// <summary>Tutorial or content progress; true only when this event completes the objective.</summary>
    public bool ProgressionCheck(ProtagonistActivity protagonist, ContentActivity content)
    {
        if (Completed)
        {
            return false;
        }
        var acquired = (content.step && content.step == _token) || (_token && _token.Acquired);
        var done = _type switch
        {
            Type.Complete => acquired,
            Type.Update => (int)_content == content.version && (acquired || (!content.step && !_token)),
            _ => false,
        };
        _value = done;
        Lap();
        return NotifyProgress(Done, true);
    }

    public override void OnCompleted()
    {
        if (_onCompleted)
        {
            TriggerTransition?.Invoke(_onCompleted);
        }
    }

    [Engine.Core.StartupHook(Engine.Core.StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        TransitionLookup = null;
        TriggerTransition = null;
    }
}
