/*
 * Exercises the screen steps of an operation's flow, which show or spawn a panel and call back
 * when the flow may go on. Trigger returns whether a screen was there to show, and the callback
 * counter done tells when, and how often, the flow was released. The cases cover a missing screen,
 * release by a watcher, by a tap or at once, a spawned copy that is destroyed, and a death panel
 * that times out.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Operations;

public sealed class ScreenChainTests
{
    /// <summary>
    /// Has neither a watcher nor a tap callback, which makes it the case where nothing can hold the
    /// flow back.
    /// </summary>
    public sealed class PlainPanel : MonoBehaviour
    {
    }

    [Serializable]
    private sealed class ShowPlain : ShowScreen<PlainPanel>
    {
    }

    [Serializable]
    private sealed class SpawnDeath : SpawnScreen<DeathInMissionPanel>
    {
    }

    /// <summary>
    /// The object is deactivated before its components are added, so the panel does not start
    /// running here; activating it is left to the step or the test.
    /// </summary>
    private static DeathInMissionPanel DeathScreen(bool watcher)
    {
        var go = new GameObject("Death Screen");
        go.SetActive(false);
        var panel = go.AddComponent<DeathInMissionPanel>();
        if (watcher)
        {
            go.AddComponent<ScreenActiveWatcher>();
        }
        return panel;
    }

    [Fact]
    public void Showing_a_screen_the_scenes_lack_goes_on_at_once_and_says_so()
    {
        using var host = new EngineHost();
        var done = 0;

        // False means no screen was found, but the callback must still run, or the flow would wait
        // forever for a panel that does not exist.
        Assert.False(new ShowDeathScreen().Trigger(() => done++));

        Assert.Equal(1, done);
    }

    // A watcher takes the callback before the tap does; without either the flow goes on at once.
    [Theory]
    [InlineData("watcher")]
    [InlineData("tap")]
    [InlineData("neither")]
    public void A_shown_screen_calls_back_once_when_it_is_done_with(string hook)
    {
        using var host = new EngineHost();
        var done = 0;
        GameObject screen;
        bool shown;
        if (hook == "neither")
        {
            screen = new GameObject("Plain");
            screen.SetActive(false);
            screen.AddComponent<PlainPanel>();
            shown = new ShowPlain().Trigger(() => done++);
        }
        else
        {
            var panel = DeathScreen(hook == "watcher");
            screen = panel.gameObject;
            shown = new ShowDeathScreen().Trigger(() => done++);
            // Only without a watcher is the callback hung on the tap; registering it in both
            // places could release the flow twice.
            Assert.Equal(hook == "tap", panel.AfterTapRegistered is not null);
        }

        Assert.True(shown);
        Assert.True(screen.activeSelf);
        // The plain panel has released the flow by the time Trigger returns, while the other two
        // still hold it at 0.
        Assert.Equal(hook == "neither" ? 1 : 0, done);
        if (hook == "watcher")
        {
            // Hiding the screen releases the flow; showing and hiding it again must not raise the
            // count to 2.
            screen.SetActive(false);
            screen.SetActive(true);
            screen.SetActive(false);
        }
        else if (hook == "tap")
        {
            screen.GetComponent<DeathInMissionPanel>()!.Continue();
            // The component is looked up again and may be gone after the first Continue, hence the
            // null-conditional call; a second tap must not count either.
            screen.GetComponent<DeathInMissionPanel>()?.Continue();
        }
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_spawned_screen_with_a_watcher_calls_back_when_it_goes()
    {
        using var host = new EngineHost();
        var template = DeathScreen(watcher: true);
        var done = 0;
        var spawn = new SpawnDeath { _panel = template };

        Assert.True(spawn.Trigger(() => done++));
        // The spawned copy is what gets shown and watched, so the test destroys the copy and not
        // the template.
        var copy = spawn.Screen!;
        Assert.True(copy.gameObject.activeInHierarchy);
        Assert.Equal(0, done);

        Object.Destroy(copy.gameObject);
        // Destroy takes effect at the end of a frame, so one frame has to pass before the watcher
        // can report.
        host.StepFrames(1);

        Assert.Equal(1, done);
    }

    [Fact]
    public void The_death_screen_tells_the_death_and_goes_on_by_itself()
    {
        using var host = new EngineHost();
        var panel = DeathScreen(watcher: false);
        panel.deathText = new GameObject("Text").AddComponent<Engine.UI.Text>();
        var killer = ScriptableObject.CreateInstance<Vorlent.Quorvels.Q7Quib.Data.CharacterSheet>();
        panel.DeathData = new DeathInMission(killer, null, alive: false);
        var done = 0;
        panel.AfterTapRegistered = () => done++;
        // The text component was filled by setting DeathData, as the panel is still inactive at
        // this point.
        Assert.Equal(panel.DeathText, panel.deathText.text);

        panel.gameObject.SetActive(true);
        // Nobody taps: the hold time alone must release the flow, with half a second of margin for
        // frame steps.
        host.StepSeconds(panel.holdDuration + 0.5f);

        Assert.Equal(1, done);
        // The == operator is used because a destroyed engine object compares equal to null while
        // its C# reference still exists.
        Assert.True(panel == null);
        // A panel given no DeathData falls back to this general sentence.
        Assert.Equal("You have been killed", new GameObject("Other").AddComponent<DeathInMissionPanel>().DeathText);
    }
}
