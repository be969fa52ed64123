using System.Globalization;
using Engine.Content;
using Engine.Mathematics;
using Engine.Rendering;
using Middleware.Feedbacks;
using Vorlent.Quib.Rewards;

namespace Vorlent.Quib.UI;

/// <summary>
/// One operator's progress track after a mission: it fills from the points held to the points held plus the points
/// earned as <see cref="Animation"/> goes from 0 to 1, and tells when it completes.
/// </summary>
public class OperatorProgressTrackViewModel : ViewModelBase
{
    public const string ProgressFormat = "<b>{0}</b>/<size=35>{1}</size>";

    public AnimationCurve animationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>Played before a level-up; may be absent.</summary>
    public FeedbackPlayer? OnPreLevelUp;

    public PersistentEvent OnAnimationEndedEvent = new();

    public OperatorProgressInfo info = new();

    private float m_animation;
    private string? _progressText;
    private int _textPoints;
    private int _textTarget;

    /// <summary>0 at the start of the fill, 1 once complete; setting it tells every bound value.</summary>
    public float Animation
    {
        get => m_animation;
        set
        {
            var was = m_animation;
            m_animation = value;
            OnAnyChanged();
            if (was < 1f && value >= 1f)
            {
                OnAnimationEndedEvent.Invoke();
            }
        }
    }

    public float AnimationTween => Math.Clamp(animationCurve is null ? m_animation : animationCurve.Evaluate(m_animation), 0f, 1f);

    public float StartProgress => Ratio(info.currentPoints);

    public float TargetProgress => Ratio(info.earnedPoints + info.currentPoints);

    public float Progress => StartProgress + ((TargetProgress - StartProgress) * AnimationTween);

    public Sprite? OperatorIcon => info.operatorIcon;

    public int CurrentLevel => info.currentLevel;

    public int NextLevel => info.currentLevel + 1;

    public int Points => (int)Math.Floor(Math.Clamp(Progress, 0f, 1f) * info.targetPoints);

    /// <summary>The points reached over the target; written again only when either changes.</summary>
    public string ProgressText
    {
        get
        {
            var points = Points;
            if (_progressText is null || points != _textPoints || info.targetPoints != _textTarget)
            {
                _textPoints = points;
                _textTarget = info.targetPoints;
                _progressText = string.Format(CultureInfo.InvariantCulture, ProgressFormat, points, info.targetPoints);
            }
            return _progressText;
        }
    }

    public Sprite? RewardIcon => info.rewardIcon;

    public string RewardName => info.rewardName;

    public bool MaxLevel => info.earnedPoints == 0 || info.targetPoints == 0;

    private float Ratio(int points) => info.targetPoints == 0 ? 0f : Math.Clamp((float)points / info.targetPoints, 0f, 1f);
}
