using Engine.Core;
using Middleware.ActionGame.Events;
using Middleware.Feedbacks;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.Characters;

/// <summary>
/// A character's named presentation feedbacks, played by the parts of the game that react to it; it plays
/// <see cref="LevelUp"/> itself when its own protagonist levels up.
/// </summary>
public class QuibCharacterFeedbacks : MonoBehaviour, IEventListener<ProtagonistExperiencePoints.QuibLevelUpEvent>
{
    public FeedbackPlayer? Damage;

    public FeedbackPlayer? Heal;

    public FeedbackPlayer? Death;

    public FeedbackPlayer? LevelUp;

    public FeedbackPlayer? NewTargetBark;

    public FeedbackPlayer? Happy;

    public FeedbackPlayer? Collecting;

    /// <summary>Played when the enemies win.</summary>
    public FeedbackPlayer? Dancing;

    private bool _listening;

    protected virtual void OnEnable()
    {
        if (LevelUp)
        {
            _listening = true;
            EventBus.Register<ProtagonistExperiencePoints.QuibLevelUpEvent>(this);
        }
    }

    protected virtual void OnDisable()
    {
        if (_listening)
        {
            _listening = false;
            EventBus.Unregister<ProtagonistExperiencePoints.QuibLevelUpEvent>(this);
        }
    }

    public void OnMMEvent(ProtagonistExperiencePoints.QuibLevelUpEvent eventType)
    {
        var parent = transform.parent;
        if (LevelUp && parent != null && eventType.owner == parent)
        {
            LevelUp.PlayFeedbacks();
        }
    }
}
