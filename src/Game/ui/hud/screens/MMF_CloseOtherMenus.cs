using Engine.Core;
using Middleware.Feedbacks;
using Vorlent.ScriptableObjects.Events;

namespace Vorlent.Quib.UI.MMFeedbacksExtensions;

/// <summary>A feedback step that closes other menus: it raises the close events the game database lists for the chosen groups.</summary>
[Serializable]
public class MMF_CloseOtherMenus : Feedback
{
    [ThreadStatic]
    private static bool _forbidden;

    /// <summary>The database whose close events are raised; the shared one when unset.</summary>
    public GameDatabase? gameDatabase;

    /// <summary>The groups of menus closed.</summary>
    public MenuTarget Targets;

    /// <summary>Whether steps of this kind play at all.</summary>
    public static bool FeedbackTypeAuthorized
    {
        get => !_forbidden;
        set => _forbidden = !value;
    }

    public override float FeedbackDuration => 0f;

    /// <summary>
    /// Raises, in this order, the right-panel, the left-panel and the pausing-menu close events of
    /// <paramref name="database"/> (else the shared one) for the groups in <paramref name="closeType"/>; nothing without a database.
    /// </summary>
    public static void CloseMenus(MenuTarget closeType, GameDatabase? database)
    {
        var db = database ? database : GameDatabase.Instance;
        if (!db)
        {
            return;
        }
        if (closeType.HasFlagFast(MenuTarget.RightPanels))
        {
            RaiseAll(db.rightPanelsCloseEvents);
        }
        if (closeType.HasFlagFast(MenuTarget.LeftPanels))
        {
            RaiseAll(db.leftPanelsCloseEvents);
        }
        if (closeType.HasFlagFast(MenuTarget.PausingMenus))
        {
            RaiseAll(db.pausingMenusCloseEvents);
        }
    }

    protected override void CustomPlayFeedback(Vector3 position, float feedbacksIntensity)
    {
        if (Active && FeedbackTypeAuthorized)
        {
            CloseMenus(Targets, gameDatabase);
        }
    }

    protected override void CustomStopFeedback(Vector3 position, float feedbacksIntensity)
    {
    }

    private static void RaiseAll(List<UIGameEvent>? events)
    {
        if (events is null)
        {
            return;
        }
        foreach (var e in events)
        {
            if (e)
            {
                e.Raise();
            }
        }
    }
}
