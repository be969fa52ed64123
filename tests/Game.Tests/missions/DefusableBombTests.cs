/*
 * Checks a bomb that counts down while it is being defused: the format of its display, the pause
 * when the player dies and the single event at the end. A real player with health stands in the
 * scene, and host steps move time forward. The second test runs one defuse in two halves with a
 * death between them.
 */
using Engine.Core;
using Engine.Rendering;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.Missions;
using Xunit;

namespace Game.Tests.Missions;

public sealed class DefusableBombTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_countdown_reads_seconds_then_smaller_coloured_milliseconds()
    {
        var bomb = new GameObject("Bomb").AddComponent<DefusableBomb>();
        // 9.5 seconds splits into "09" and 500 milliseconds; the colour and size tags surround
        // only the milliseconds.
        Assert.Equal("09.<color=#FFFFFFFF><size=24>500</size></color>", bomb.FloatToTimeString(9.5f));
    }

    [Fact]
    public void Holding_the_button_for_the_duration_defuses_once_and_the_players_death_stops_the_countdown()
    {
        var player = MissionScene.Player(Vector3.zero);
        var health = player.gameObject.AddComponent<Health>();
        // The player must survive as an object, because the same health is revived later in the
        // test.
        health.DestroyOnDeath = false;
        _host.StepFrames(1);
        var go = new GameObject("Bomb");
        // Duration, text and listener are set while the bomb is inactive, so it starts with them
        // in place.
        go.SetActive(false);
        var text = go.AddComponent<TextMesh>();
        var bomb = go.AddComponent<DefusableBomb>();
        bomb.DefuseDuration = 2f;
        bomb.DisplayText = text;
        var defused = 0;
        bomb.OnBombDefused.AddListener(() => defused++);
        go.SetActive(true);
        _host.StepFrames(1);

        bomb.TriggerButtonAction(player.gameObject);
        _host.StepSeconds(1f);
        health.Kill();
        _host.StepSeconds(0.5f);
        Assert.False(bomb.Defusing);
        // One of the two seconds has run before the death; the further half second must not count,
        // which leaves about 1.
        Near.Equal(1f, bomb.RemainingTime, 0.05f);

        health.Revive();
        bomb.TriggerButtonAction(player.gameObject);
        // 1.5 seconds is less than the full duration of 2, so the bomb is done in time only if it
        // goes on from the second that was left.
        _host.StepSeconds(1.5f);
        Assert.Equal("DEFUSED", text.text);
        Assert.Equal(1, defused);
        Assert.False(bomb.Activable);
    }
}
