/*
 * Checks which presses may take the result screen away, that it leaves by itself after its hold,
 * and that the fight beneath it stops meanwhile. Screen sets pointer and fire button, shows the
 * authored template and returns the view with a function telling whether the callback has run. The
 * tests then differ in when a press begins: before the result, as it shows, or well after. One
 * adds an event system so that real clicks reach the continue button, another invokes the button
 * directly, and the last builds guns and characters to be stilled.
 */
using Engine.Backend;
using Engine.Core;
using Engine.Content;
using Engine.UI;
using Game.Tests.Combat;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Controls;
using Middleware.ActionGame.Weapons;
using Vorlent.Quib.Combat;
using Vorlent.Quib.UI;
using Xunit;
using State = global::MissionState;

namespace Game.Tests.UI.Results;

public sealed class PostMatchViewModelTests
{
    /// <summary>
    /// Public because a public theory takes it as a parameter, and C# does not allow a less
    /// accessible type there.
    /// </summary>
    public enum Press
    {
        HeldFromTheFight,
        FreshAsItAppears,
        FreshOnceUp,
        FreshOnTheContinueButton,
    }

    // The result screen as a mission spawns it, with no outro, the given hold and the fight's fire button in the given state;
    // the pointer stands at the given point, and what the player does just before the screen shows runs last.
    private static (PostMatchViewModel View, Func<bool> Continued) Screen(EngineHost host, State state, bool fireHeld, float hold = 100f,
        Vector2? pointer = null, Action? beforeShowing = null)
    {
        InputState.SetMousePosition(pointer ?? new Vector2(200, 200));
        // Set two frames before the screen is shown, so that a held button is already old when the
        // result appears.
        InputState.SetMouseButton(0, fireHeld);
        host.StepFrames(2);
        var template = Assert.IsType<GameObject>(Resources.LoadFromContent("templates/ui/PostMatch", typeof(GameObject)));
        var instance = Object.Instantiate(template);
        instance.SetActive(false);
        var view = instance.Require<PostMatchViewModel>();
        view.State = state;
        (view.holdDuration, view.winHoldDuration) = (hold, hold);
        var continued = false;
        view.AfterTapRegistered = () => continued = true;
        // Runs with the screen configured but still hidden, the last moment at which a press can
        // begin before the result.
        beforeShowing?.Invoke();
        instance.SetActive(true);
        host.Step();
        Assert.True(view.ResultShown);
        return (view, () => continued);
    }

    /// <summary>
    /// Releases first, so that the button goes down anew even if it was held, and moves the pointer
    /// in between so that the press begins at the new place. It leaves the button down and steps no
    /// frame; the caller does that.
    /// </summary>
    private static void Click(Vector2 at)
    {
        InputState.SetMouseButton(0, false);
        InputState.SetMousePosition(at);
        InputState.SetMouseButton(0, true);
    }

    /// <summary>
    /// A press in the first frame after the result appears is still refused, while the same press
    /// 60 frames later counts. The press on the continue button is refused as a tap because it
    /// belongs to the button, and this test adds no event system to deliver it there.
    /// </summary>
    [Theory]
    [InlineData(Press.HeldFromTheFight, false)]
    [InlineData(Press.FreshAsItAppears, false)]
    [InlineData(Press.FreshOnceUp, true)]
    [InlineData(Press.FreshOnTheContinueButton, false)]
    public void Only_a_press_begun_once_the_result_is_up_taps_it_away(Press press, bool continues)
    {
        using var host = new EngineHost();
        var (view, continued) = Screen(host, State.MissionWin, fireHeld: press == Press.HeldFromTheFight);
        if (press != Press.HeldFromTheFight)
        {
            if (press != Press.FreshAsItAppears)
            {
                host.StepFrames(60);
            }
            var button = GameObject.Find("Result/Mission Complete/Continue");
            var at = new Vector2(200, 200);
            if (press == Press.FreshOnTheContinueButton)
            {
                var corners = new Vector3[4];
                ((RectTransform)button!.transform).GetWorldCorners(corners);
                // Corners 0 and 2 lie diagonally opposite, so their midpoint is the centre of the
                // button.
                at = new Vector2((corners[0].x + corners[2].x) * 0.5f, (corners[0].y + corners[2].y) * 0.5f);
            }
            Click(at);
        }
        host.StepFrames(30);
        Assert.Equal(continues, continued());
        // Going on also removes the screen, so the view must be gone exactly when the callback has
        // run.
        Assert.Equal(!continues, view != null);
    }

    /// <summary>
    /// Names when the click on the button begins; the last case plays a stale press and then a
    /// fresh one on the same screen, to show that the first does not block the second.
    /// </summary>
    public enum ContinuePress
    {
        HeldFromTheFight,
        BegunBeforeItShows,
        BegunAsItShows,
        FreshClickOnceUp,
        FreshClickAfterAHeldOne,
    }

    [Theory]
    [InlineData(ContinuePress.HeldFromTheFight, false)]
    [InlineData(ContinuePress.BegunBeforeItShows, false)]
    [InlineData(ContinuePress.BegunAsItShows, false)]
    [InlineData(ContinuePress.FreshClickOnceUp, true)]
    [InlineData(ContinuePress.FreshClickAfterAHeldOne, true)]
    public void The_continue_button_answers_only_a_click_begun_once_the_result_shows(ContinuePress press, bool continues)
    {
        using var host = new EngineHost();
        // The mission scene's event system, which carries the clicks to the interface.
        var events = new GameObject("EventSystem");
        events.AddComponent<Engine.UI.EventSystems.EventSystem>();
        events.AddComponent<Engine.UI.EventSystems.StandaloneInputModule>();
        host.Step();
        // Where the button shows: anchored at the middle of the screen, a fifth of the way up.
        var at = new Vector2(Engine.Core.Screen.width * 0.5f, Engine.Core.Screen.height * 0.19f);
        // The fight's fire button, held down on the spot where the button is about to show.
        var held = press is ContinuePress.HeldFromTheFight or ContinuePress.FreshClickAfterAHeldOne;
        var (view, continuedOf) = Screen(host, State.MissionWin, held, pointer: at, beforeShowing: () =>
        {
            if (held)
            {
                // Holds the button for 30 more frames with the pointer already on the spot, so
                // that the press is clearly older than the button.
                host.StepFrames(30);
            }
            if (press == ContinuePress.BegunBeforeItShows)
            {
                InputState.SetMouseButton(0, true);
                host.Step();
            }
            if (press == ContinuePress.BegunAsItShows)
            {
                // No frame is stepped here, so the press and the showing fall into the same one,
                // the tightest case that must still be refused.
                InputState.SetMouseButton(0, true);
            }
        });
        var button = GameObject.Find("Result/Mission Complete/Continue").Require<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // Guards the test itself: with the pointer off the button the refusals below would pass
        // for the wrong reason.
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint((RectTransform)button.transform, at), "the pointer is off the button");
        if (press != ContinuePress.FreshClickOnceUp)
        {
            host.StepFrames(30);
            // Letting go over the button is what would normally complete a click, so this release
            // is the moment a stale press could slip through.
            InputState.SetMouseButton(0, false);
            host.StepFrames(10);
        }
        Assert.False(continuedOf(), "a press from before the result was taken");
        if (press is ContinuePress.FreshClickOnceUp or ContinuePress.FreshClickAfterAHeldOne)
        {
            // Waits until the result has been up for a while, then gives press and release a frame
            // of their own, so that the input module sees both.
            host.StepFrames(60);
            InputState.SetMouseButton(0, true);
            host.Step();
            InputState.SetMouseButton(0, false);
            host.StepFrames(2);
        }
        Assert.Equal(continues, continuedOf());
        Assert.Equal(!continues, view != null);
        // The button itself took the fresh click: a click on it is never left to the tap anywhere else.
        Assert.Equal(continues ? 1 : 0, clicks);
    }

    /// <summary>
    /// Calls the button's event directly, leaving out the event system, so the view itself has to
    /// judge whether the press behind a click is fresh.
    /// </summary>
    [Fact]
    public void A_click_that_reaches_the_button_from_a_press_held_since_before_the_result_does_not_continue()
    {
        using var host = new EngineHost();
        var (view, continued) = Screen(host, State.MissionWin, fireHeld: true);
        var button = GameObject.Find("Result/Mission Complete/Continue").Require<Button>();
        host.StepFrames(30);
        // However the interface hands it on, a click of the held press is not a fresh one.
        button.onClick.Invoke();
        InputState.SetMouseButton(0, false);
        host.Step();
        // The button is up by now, yet the click still stems from the old press, so being released
        // is not enough.
        button.onClick.Invoke();
        Assert.False(continued());

        host.Step();
        InputState.SetMouseButton(0, true);
        host.Step();
        InputState.SetMouseButton(0, false);
        // No frame passes between the release and the click, so the view has to remember the press
        // that has just ended.
        button.onClick.Invoke();
        Assert.True(continued());
        host.Step();
        Assert.True(view == null);
    }

    /// <summary>
    /// A held button must neither dismiss the result nor hold it up: with a hold of one second it
    /// is still there after 30 frames and gone after 60 more. The win and the defeat both run
    /// because they have separate hold fields.
    /// </summary>
    [Theory]
    [InlineData(State.MissionWin)]
    [InlineData(State.MissionDefeat)]
    public void A_result_held_through_by_the_fire_button_still_leads_on_after_its_hold(State state)
    {
        using var host = new EngineHost();
        var (_, continued) = Screen(host, state, fireHeld: true, hold: 1f);
        host.StepFrames(30);
        Assert.False(continued());
        host.StepFrames(60);
        Assert.True(continued());
    }

    // A gun of a long magazine that fires ten rounds a second while its trigger is held.
    private static Weapon Gun()
    {
        // Bullets that live 0.2 s at ten rounds a second leave about two in flight, well under the
        // pool of eight, and the magazine of 1000 lasts the whole test, so the ammo count tells
        // exactly how many rounds were fired.
        var gun = QuibProjectileWeaponTests.Weapon(poolSize: 8, bulletLife: 0.2f);
        gun.MagazineBased = true;
        (gun.MagazineSize, gun.CurrentAmmoLoaded) = (1000, 1000);
        gun.TimeBetweenUses = 0.1f;
        gun.TriggerMode = Weapon.TriggerModes.Auto;
        return gun;
    }

    /// <summary>Pulls its gun's trigger every frame, as a turret or a companion's auto-fire does.</summary>
    private sealed class TriggerPuller : MonoBehaviour
    {
        /// <summary>
        /// Must be set before the next frame, as Update uses it without a check.
        /// </summary>
        public Weapon? gun;

        private void Update() => gun!.WeaponInputStart();
    }

    /// <summary>
    /// Runs a player's gun, an automatic turret and two late arrivals under the result. With frames
    /// of 0.05 s, the 1.5 s and 0.4 s stepped below stay within the hold of 2 s, and the further
    /// 0.6 s passes it.
    /// </summary>
    [Fact]
    public void The_result_ends_the_fight_under_it_and_still_leads_on_after_its_hold()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.05f });
        // The same player ID as the character's, which ties the mouse button to the hero's weapon.
        new GameObject("Input").AddComponent<InputManager>().PlayerID = "Player1";
        var hero = new GameObject("Hero");
        hero.SetActive(false);
        var character = hero.AddComponent<Character>();
        (character.CharacterType, character.PlayerID) = (CharacterTypes.Player, "Player1");
        hero.AddComponent<TopDownController>();
        var handle = hero.AddComponent<QuibCharacterHandleWeapon>();
        handle.InitialWeapon = Gun();
        hero.SetActive(true);
        var turret = new GameObject("Turret").AddComponent<TriggerPuller>();
        turret.gun = Gun();
        InputState.SetMouseButton(0, true);
        host.StepSeconds(1f);
        var playerGun = handle.CurrentWeapon!;
        // More than five rounds from both guns proves that they do fire, so the unchanged counts
        // later mean that they were stopped.
        Assert.True(playerGun.CurrentAmmoLoaded < 995 && turret.gun.CurrentAmmoLoaded < 995, "both fire before the result");

        var (_, continued) = Screen(host, State.MissionWin, fireHeld: true, hold: 2f);
        // Read once the result is up, since the frames stepped inside Screen may still cost a few
        // rounds.
        var (player, other) = (playerGun.CurrentAmmoLoaded, turret.gun.CurrentAmmoLoaded);
        // A summon arriving under the result, and a gun that starts firing then, are stilled as they come.
        var late = new GameObject("Late Turret").AddComponent<TriggerPuller>();
        late.gun = Gun();
        var summon = new GameObject("Summon").AddComponent<Character>();
        summon.CharacterType = CharacterTypes.AI;
        host.StepSeconds(1.5f);

        Assert.Equal((player, other), (playerGun.CurrentAmmoLoaded, turret.gun.CurrentAmmoLoaded));
        Assert.Equal(CharacterStates.CharacterConditions.Frozen, character.ConditionState.CurrentState);
        Assert.Equal(CharacterStates.CharacterConditions.Frozen, summon.ConditionState.CurrentState);
        var lateAmmo = late.gun.CurrentAmmoLoaded;
        // A gun that arrives late may get some rounds off before it is stilled: up to ten are
        // allowed, where 1.5 s of free fire would cost about fifteen. The next check then asks for
        // complete silence.
        Assert.True(lateAmmo >= 990, $"the late gun fired {1000 - lateAmmo} rounds under the result");
        host.StepSeconds(0.4f);
        Assert.Equal(lateAmmo, late.gun.CurrentAmmoLoaded);
        Assert.False(continued());
        host.StepSeconds(0.6f);
        Assert.True(continued());
    }
}
