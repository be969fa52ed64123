/*
 * Plays a generated mission far enough to have a player and door pieces, then has the player's own
 * weapon shoot one door until it breaks. The test is itself the event listener: it registers on
 * the event bus before shooting, gathers event names and unregisters at the end. Before the
 * shooting it checks that the door's colliders are triggers, which take shots without blocking
 * movement.
 */
using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Events;
using Middleware.ActionGame.Weapons;
using TestSupport;
using Vorlent.Quib.LevelObjects;
using Xunit;

namespace Game.Tests.LevelObjects;

// The player's own gun, not a direct hit, must bring a door leaf of a generated mission down.
public sealed class ShotDownPiecesTests : IEventListener<GameEvent>
{
    private readonly List<string> _heard = new();

    void IEventListener<GameEvent>.OnMMEvent(GameEvent evt) => _heard.Add(evt.EventName);

    [Fact]
    public void The_players_shots_bring_a_door_leaf_down_and_raise_its_event_and_its_leaf_never_stops_a_walker()
    {
        const string definition = "Door";
        const string eventName = "DoorDestroyed";
        using var headless = new HeadlessHost(new HostOptions { Seed = 1234 });
        var host = headless.Host;
        Assert.True(Game.Tests.Flow.MissionRounds.StartOperation(host, 60 * 30));
        var player = Game.Tests.Flow.MissionRounds.Player!;
        // The mission keeps running during the shooting, so the player is made immune and cannot
        // die before the door falls.
        player.CharacterHealth!.ImmuneToDamage = true;
        Game.Tests.Flow.MissionRounds.SendTheSquadAway();
        host.StepFrames(2);
        // Takes standing pieces that have a Health and whose definition name begins with the given
        // text; a piece without a Health could not be shot down.
        var pieces = Object.FindObjectsOfType<ObjectInstance>()
            .Where(p => p.sourceDefinition is { } d && d.name.StartsWith(definition, StringComparison.Ordinal) && p.Health != null && !p.Demolished).ToList();
        Assert.NotEmpty(pieces);
        var piece = pieces[0];
        // Routes stay open: the leaf meets shots only, and the piece has no solid part of its own.
        Assert.All(piece.Health!.GetComponents<Engine.Physics.Collider>(), c => Assert.True(c.isTrigger));
        Assert.All(piece.Colliders, c => Assert.True(c.isTrigger, c.gameObject.name + " stops walkers"));
        EventBus.Register<GameEvent>(this);
        try
        {
            var across = piece.transform.forward;
            var stand = piece.transform.position + (across * 3f);
            player.transform.position = stand;
            var weapon = player.GetComponent<CharacterHandleWeapon>()!;
            // Fires frame by frame for at most 360 frames and stops as soon as the piece falls, so
            // a door that withstands the shots fails the test instead of hanging it.
            for (var i = 0; i < 60 * 6 && !piece.Demolished; i++)
            {
                // Position and aim are set anew each frame, which keeps the player 3 units in
                // front of the door even if the running game moves him.
                player.transform.position = stand;
                weapon.WeaponAimComponent?.SetCurrentAim(piece.transform.position - stand);
                weapon.ShootStart();
                host.StepFrames(1);
            }
            weapon.ShootStop();
            host.StepFrames(2);
            Assert.True(piece.Demolished, piece.name + " stood through the shots");
            // The fallen door must no longer be found as the nearest standing one. A null result,
            // when no door is left, passes as well.
            Assert.NotEqual(piece.transform.position, Vorlent.Quib.Spawners.StandingPieces.NearestDoor(piece.transform.position)?.At);
            Assert.True(_heard.Contains(eventName), string.Join(",", _heard));
        }
        finally
        {
            // Unregisters even after a failed assertion, or the bus would keep calling this
            // listener in later tests.
            EventBus.Unregister<GameEvent>(this);
        }
    }
}
