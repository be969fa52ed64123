/*
 * Checks a Hostage without a group as it follows, goes free or is bound, and what each change does
 * to its Alert, its character's condition and the follower queue. PlayerFollowerQueue is static
 * and the tests compare its whole content, so it is emptied both before and after each one.
 */
using Engine.Core;
using Vorlent.Quib.AI;
using Vorlent.Quib.Missions;
using Xunit;

namespace Game.Tests.Missions;

public sealed class HostageTests : IDisposable
{
    private readonly EngineHost _host = new();

    /// <summary>
    /// Clearing in Dispose alone is not enough: HostageGroupTests fills the same queue and does not
    /// empty it itself.
    /// </summary>
    public HostageTests() => Hostage.PlayerFollowerQueue.Clear();

    public void Dispose()
    {
        Hostage.PlayerFollowerQueue.Clear();
        _host.Dispose();
    }

    [Fact]
    public void A_following_hostage_is_sensed_around_it_until_it_goes_free_and_one_without_an_alert_raises_none()
    {
        var hostage = new GameObject("Hostage").AddComponent<Hostage>();
        var alert = hostage.gameObject.AddComponent<Alert>();
        hostage.alertRadius = 12f;
        // Has no Alert component, so following must work without one.
        var bare = new GameObject("Bare").AddComponent<Hostage>();

        hostage.StartFollowingPlayer();
        bare.StartFollowingPlayer();
        Assert.True(alert.Active);
        Assert.Equal((Alert.Type.Bomb, 12f), (alert.type, alert.radius));
        // Two hostages follow but only one carries an Alert, hence a single active alert.
        Assert.Single(Alert.ActiveAlerts);
        Assert.Equal(new[] { hostage, bare }, Hostage.PlayerFollowerQueue);

        hostage.Liberate();
        Assert.False(alert.Active);
        Assert.Equal(Hostage.State.Free, hostage.CurrentState);
    }

    [Fact]
    public void A_bound_hostage_is_stunned_until_it_follows_and_binding_again_stuns_it_and_takes_it_out_of_the_line()
    {
        _host.Step();
        var hostage = new GameObject("Hostage").AddComponent<Hostage>();
        var character = hostage.gameObject.AddComponent<Middleware.ActionGame.Characters.Character>();
        _host.StepFrames(1);

        hostage.Bind();
        Assert.Equal(Middleware.ActionGame.Characters.CharacterStates.CharacterConditions.Stunned, character.CurrentCondition);
        // The stun must last as long as the hostage is bound and not wear off with time.
        _host.StepSeconds(2f);
        Assert.Equal(Middleware.ActionGame.Characters.CharacterStates.CharacterConditions.Stunned, character.CurrentCondition);

        hostage.StartFollowingPlayer();
        Assert.Equal(Middleware.ActionGame.Characters.CharacterStates.CharacterConditions.Normal, character.CurrentCondition);
        Assert.Single(Hostage.PlayerFollowerQueue);

        hostage.CurrentState = Hostage.State.Bound;
        // Binding a hostage that was following has to undo both effects of StartFollowingPlayer:
        // the normal condition and the place in the queue.
        hostage.Bind();
        Assert.Equal(Middleware.ActionGame.Characters.CharacterStates.CharacterConditions.Stunned, character.CurrentCondition);
        Assert.Empty(Hostage.PlayerFollowerQueue);
    }
}
