/*
 * Switches a Toggleable on an object with a collider and a nav mesh obstacle, then checks that
 * both parts are enabled only in the On state and that the feedback of the new state plays.
 */
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Middleware.Feedbacks;
using Vorlent.Quib.LevelObjects;
using Xunit;

namespace Game.Tests.LevelObjects;

public sealed class ToggleableTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The On row expects no feedback because a new Toggleable is already on, so the request
    /// matches the current state and is ignored.
    /// </summary>
    [Theory]
    [InlineData(Toggleable.State.Off, false, "off")]
    [InlineData(Toggleable.State.Preview, false, "preview")]
    [InlineData(Toggleable.State.On, true, "")]
    public void A_switch_leaves_the_parts_live_only_when_on_plays_the_new_state_and_ignores_the_current_one(Toggleable.State state, bool live, string played)
    {
        var go = new GameObject("Gate");
        var instance = go.AddComponent<ObjectInstance>();
        var box = go.AddComponent<BoxCollider>();
        // Collider and obstacle are registered on the ObjectInstance by hand, since no definition
        // generates this object.
        instance.Colliders.Add(box);
        instance.NavMeshObstacle = go.AddComponent<NavMeshObstacle>();
        var toggle = go.AddComponent<Toggleable>();
        var calls = new List<string>();
        FeedbackPlayer Player(string label)
        {
            var player = new GameObject(label).AddComponent<FeedbackPlayer>();
            player.OnPlay.AddListener(() => calls.Add(label));
            return player;
        }
        toggle.PlayWhenToggleOff = Player("off");
        toggle.PlayWhenPreview = Player("preview");
        toggle.PlayWhenToggleOn = Player("on");

        toggle.Toggle(state);

        Assert.Equal(live, box.enabled);
        Assert.Equal(live, instance.NavMeshObstacle.enabled);
        // Joining the labels also catches a feedback played twice, which would give "offoff".
        Assert.Equal(played, string.Concat(calls));
        Assert.Equal(state, toggle.CurrentState);
    }
}
