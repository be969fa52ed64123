/*
 * Checks that closing menus by target flags raises the close events held in a game database: the
 * right group first, then the left, then the pausing menus. Each raise is caught through the
 * static UIGameEvent.OnEventRaised and its name is added to _raised, so the tests compare names
 * and order. One test calls CloseMenus directly, while the others play it as a step of a feedback
 * player and also cover a listening menu and the two switches that hold the step back.
 */
using Engine.Content;
using Engine.Core;
using Middleware.Feedbacks;
using Vorlent.Quib;
using Vorlent.Quib.UI.MMFeedbacksExtensions;
using Vorlent.ScriptableObjects.Events;
using Xunit;

namespace Game.Tests.UI.Hud.Screens;

public sealed class MMF_CloseOtherMenusTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly List<string> _raised = new();
    /// <summary>
    /// Kept in a field so that Dispose removes the very delegate that was added; the event is
    /// static and would otherwise go on calling into a finished test.
    /// </summary>
    private readonly Action<UIGameEvent> _onRaised;

    public MMF_CloseOtherMenusTests()
    {
        _onRaised = e => _raised.Add(e.name);
        UIGameEvent.OnEventRaised += _onRaised;
    }

    public void Dispose()
    {
        UIGameEvent.OnEventRaised -= _onRaised;
        _host.Dispose();
    }

    private static UIGameEvent Event(string name)
    {
        var e = ScriptableObject.CreateInstance<UIGameEvent>();
        e.name = name;
        return e;
    }

    private static GameDatabase Database()
    {
        var db = ScriptableObject.CreateInstance<GameDatabase>();
        // Two events in one group show that the whole list is raised, in list order.
        db.rightPanelsCloseEvents = [Event("right 1"), Event("right 2")];
        db.leftPanelsCloseEvents = [Event("left")];
        db.pausingMenusCloseEvents = [Event("pause")];
        return db;
    }

    public static TheoryData<MenuTarget, string[]> Targets => new()
    {
        { MenuTarget.All, ["right 1", "right 2", "left", "pause"] },
        { MenuTarget.None, [] },
        { MenuTarget.LeftPanels, ["left"] },
        { MenuTarget.PausingMenus | MenuTarget.RightPanels, ["right 1", "right 2", "pause"] },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void Closing_raises_the_right_then_the_left_then_the_pausing_close_events_of_the_groups_asked(MenuTarget targets, string[] raised)
    {
        MMF_CloseOtherMenus.CloseMenus(targets, Database());

        Assert.Equal(raised, _raised);
    }

    [Fact]
    public void A_menu_closes_the_others_through_its_feedback_step_and_listening_menus_close()
    {
        var db = Database();
        var other = new GameObject("Left menu");
        // Inactive while it is wired, so the listener is first enabled with its Event and Response
        // already set.
        other.SetActive(false);
        var listener = other.AddComponent<UIGameEventListener>();
        listener.Event = db.leftPanelsCloseEvents[0];
        listener.Response = new PersistentEvent();
        listener.Response.AddListener(() => other.SetActive(false));
        other.SetActive(true);

        var menu = new GameObject("Menu");
        var player = menu.AddComponent<FeedbackPlayer>();
        player.FeedbacksList.Add(new MMF_CloseOtherMenus { gameDatabase = db, Targets = MenuTarget.LeftPanels });
        _host.Step();
        player.PlayFeedbacks();
        _host.Step();

        Assert.Equal(["left"], _raised);
        Assert.False(other.activeSelf);
        Assert.Equal(0f, player.FeedbacksList[0].FeedbackDuration);
    }

    [Fact]
    public void An_inactive_or_forbidden_step_closes_nothing()
    {
        var db = Database();
        var player = new GameObject("Menu").AddComponent<FeedbackPlayer>();
        var step = new MMF_CloseOtherMenus { gameDatabase = db, Targets = MenuTarget.All, Active = false };
        player.FeedbacksList.Add(step);
        _host.Step();
        player.PlayFeedbacks();
        // The first play was held back by Active alone; from here only the static type switch
        // blocks the step, so each is tested by itself.
        step.Active = true;
        MMF_CloseOtherMenus.FeedbackTypeAuthorized = false;
        player.PlayFeedbacks();
        _host.Step();
        Assert.Empty(_raised);

        // With both switches open, two right events, one left and one pausing make 4.
        MMF_CloseOtherMenus.FeedbackTypeAuthorized = true;
        player.PlayFeedbacks();
        _host.Step();
        Assert.Equal(4, _raised.Count);
    }
}
