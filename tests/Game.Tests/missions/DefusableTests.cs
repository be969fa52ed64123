/*
 * Checks when defusing a bomb raises an alert and when the alert ends, for a player who steps away
 * in the middle. One timeline serves four combinations of flags: hold, walk off, return, finish.
 * Whether leaving pauses or cancels the hold, and whether the alert follows a pause, decides only
 * the state while away.
 */
using Engine.Core;
using Vorlent.Quib.AI;
using Vorlent.Quib.Missions;
using Xunit;

namespace Game.Tests.Missions;

public sealed class DefusableTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    // Leaving pauses the hold: the alert pauses with it only when asked to.
    [InlineData(false, true, true, false)]
    [InlineData(false, false, true, true)]
    // Leaving cancels the hold: the alert keeps going until the defuse is done.
    [InlineData(true, true, true, true)]
    [InlineData(false, true, false, false)]
    public void Defusing_raises_an_alert_from_the_first_hold_until_the_defuse_is_done(bool resetsOnExit, bool pauseAlertOnPause, bool triggersAlert, bool alertWhileAway)
    {
        var template = MissionScene.DefusableTemplate("Bomb", 1f);
        var bomb = Object.Instantiate(template);
        var defusable = bomb.Require<Defusable>();
        // The flags are set before the bomb is activated, so they apply from the first hold on.
        defusable.triggersAlert = triggersAlert;
        defusable.pauseAlertOnPause = pauseAlertOnPause;
        defusable.alertType = Alert.Type.Bomb;
        defusable.alertRange = 30f;
        defusable.Interaction!.resetsOnExit = resetsOnExit;
        bomb.SetActive(true);
        var body = MissionScene.Body("Player", Vector3.zero);

        _host.StepSeconds(0.5f);
        // Half a second in, the hold has begun but is not complete; with triggersAlert off no
        // alert may appear at all.
        Assert.Equal(triggersAlert, defusable.Alert.Active);
        if (triggersAlert)
        {
            Assert.Equal((Alert.Type.Bomb, 30f, bomb), (defusable.Alert.type, defusable.Alert.radius, defusable.Alert.owner));
        }

        // Moving the body 20 units off takes it out of reach, and a few frames let the bomb notice
        // it.
        body.transform.position = new Vector3(20f, 0f, 0f);
        _host.StepFrames(3);
        Assert.Equal(alertWhileAway, defusable.Alert.Active);

        body.transform.position = Vector3.zero;
        _host.StepSeconds(0.3f);
        // Shortly after the return the defuse is still unfinished, so a paused alert must be up
        // again.
        Assert.Equal(triggersAlert, defusable.Alert.Active);
        // Together with the 0.3 seconds before, this gives 1.5 seconds of hold, enough to finish
        // even when leaving threw away the earlier progress.
        _host.StepSeconds(1.2f);
        Assert.True(defusable.Interaction.IsComplete);
        Assert.False(defusable.Alert.Active);
    }
}
