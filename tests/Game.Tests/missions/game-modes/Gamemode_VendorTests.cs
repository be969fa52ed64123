/*
 * Checks the vendor mission from the scene down to the configuration that picks the vendor. The
 * scene tests load the mission, find the vendors by name prefix and drive the shared
 * DialogueViewModel.Instance, first by direct calls and then by simulated mouse and keys. The last
 * test loads no scene and builds Gamemode_Vendor.Config by hand, to pin which vendor a modifier
 * gives and which dialogue step is chosen. Input set here is acted on only when the host steps, so
 * each click or key is followed by steps.
 */
using Engine;
using Engine.Backend;
using Engine.Content;
using Engine.Input;
using Engine.UI;
using Middleware.ActionGame.Weapons;
using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Level;
using Vorlent.Quib;
using Vorlent.Quib.Missions;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.Spawners;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Missions.GameModes;

public sealed class Gamemode_VendorTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void The_vendor_mission_places_the_open_vendor_who_talks_through_the_dialogue_box_beside_a_closed_stall()
    {
        using var host = PlayableMission.Start(_data, "Mission_Vendor", 11);
        host.StepFrames(5);
        var npcs = Object.FindObjectsOfType<InteractiveNPC>();
        // Both stalls exist at once, so the name prefix is what tells them apart below.
        Assert.Equal(2, npcs.Length);
        var closed = Assert.Single(npcs, n => n.name.StartsWith("VendorClosed", StringComparison.Ordinal));
        Assert.True(closed.gameObject.activeInHierarchy);
        // The closed vendor is present and active but has nothing to say.
        Assert.Null(closed.dialogue);
        var vendor = Assert.Single(npcs, n => n.name.StartsWith("VendorOpen", StringComparison.Ordinal));
        Assert.True(vendor.gameObject.activeInHierarchy);
        Assert.True(vendor.notifications!.activeSelf);
        Assert.NotNull(vendor.dialogue);
        vendor.OnInteractionPublic();
        var box = DialogueViewModel.Instance!;
        Assert.True(box.panel!.activeSelf);
        Assert.Equal(vendor.dialogue.DialoguePages[0], box.pageText!.text);
        box.Next();
        Assert.Equal(vendor.dialogue.DialoguePages[1], box.pageText.text);
    }

    [Theory]
    [InlineData(false, "RoamerDialogue")]
    [InlineData(true, "RoamerDialogueAgain")]
    public void A_vendor_mission_opens_on_the_first_dialogue_step_not_yet_heard(bool firstHeard, string opens)
    {
        // Built by hand rather than through PlayableMission.Start, because the narrative state has
        // to be set between the engine's start and the scene load.
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path, Seed = 11, FixedFrameDelta = 1f / 60f });
        host.Start(() =>
        {
            // With the first step marked as acquired before the load, the vendor must open on
            // RoamerDialogueAgain instead of RoamerDialogue.
            if (firstHeard)
            {
                ((NarrativeStep)Resources.LoadFromContent("data/narrative/RoamerDialogue", typeof(NarrativeStep))!).SetState(MetaItemState.Acquired);
            }
            SceneManager.LoadScene("Mission_Vendor");
        });
        Assert.True(host.RunUntil(PlayableMission.IsPlaying, 60 * 20));
        host.StepFrames(5);

        var vendor = Assert.Single(Object.FindObjectsOfType<InteractiveNPC>(), n => n.name.StartsWith("VendorOpen", StringComparison.Ordinal));
        Assert.Equal(opens, vendor.dialogue.Require().name);
        // The vendor in the scene and the static Dialogue must be the same object, not two steps
        // with equal names.
        Assert.Same(vendor.dialogue, Gamemode_Vendor.Dialogue);
    }

    private static void ClickAt(Vector2 at)
    {
        // Releasing first makes the following press a fresh one even if the button was left down.
        // No frame runs in here, so the caller must step the host before checking a result.
        InputState.SetMouseButton(0, false);
        InputState.SetMousePosition(at);
        InputState.SetMouseButton(0, true);
        InputState.SetMouseButton(0, false);
    }

    private static Vector2 Centre(GameObject go)
    {
        var corners = new Vector3[4];
        ((RectTransform)go.transform).GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their mean is the middle: (100, 50) and
        // (300, 150) give (200, 100).
        return new Vector2((corners[0].x + corners[2].x) * 0.5f, (corners[0].y + corners[2].y) * 0.5f);
    }

    [Fact]
    public void A_click_on_the_vendors_dialogue_turns_the_page_without_firing_and_enter_turns_it_too()
    {
        using var host = PlayableMission.Start(_data, "Mission_Vendor", 11);
        host.StepFrames(5);
        var vendor = Assert.Single(Object.FindObjectsOfType<InteractiveNPC>(), n => n.name.StartsWith("VendorOpen", StringComparison.Ordinal));
        var pages = vendor.dialogue.Require().DialoguePages;
        // The input below turns the pages 0 to 1 to 2 and then closes the box, which works out
        // only with exactly three pages.
        Assert.Equal(3, pages.Count);
        vendor.OnInteractionPublic();
        var box = DialogueViewModel.Instance.Require();
        host.Step();
        var gun = LevelManager.Instance.Players[0].RequireInChildren<CharacterHandleWeapon>().CurrentWeapon.Require();
        // The loaded rounds stand in for shots: an unchanged count means the click did not reach
        // the gun.
        var rounds = gun.CurrentAmmoLoaded;

        // On the box: the page turns and the gun stays quiet.
        ClickAt(Centre(box.panel.Require()));
        host.StepFrames(20);
        Assert.Equal(pages[1], box.pageText!.text);
        Assert.Equal(rounds, gun.CurrentAmmoLoaded);

        // Elsewhere: a shot, and the page stays.
        ClickAt(new Vector2(Screen.width * 0.5f, Screen.height * 0.9f));
        host.StepFrames(20);
        Assert.Equal(pages[1], box.pageText.text);
        Assert.True(gun.CurrentAmmoLoaded < rounds, "a click off the box did not fire");

        // Enter, the interface's submit, turns the page as a click on the box does.
        InputState.SetKey(Key.Enter, true);
        // One step with the key down and one with it up make a single press, so the page turns
        // once.
        host.Step();
        InputState.SetKey(Key.Enter, false);
        host.Step();
        Assert.Equal(pages[2], box.pageText.text);
        InputState.SetKey(Key.Space, true);
        host.Step();
        InputState.SetKey(Key.Space, false);
        host.Step();
        // Space is the submit too: past the last page it closes the box.
        Assert.False(box.IsOpen);
        Assert.False(box.panel!.activeSelf);
    }

    /// <summary>
    /// Flags combine: OperatorModifier with TraderModifier gives the Broker, while OperatorModifier
    /// with 1024 gives the Consultant. BanishModifier with NarrativeModifier names no other vendor
    /// and ends at the Roamer, as 0 does.
    /// </summary>
    [Theory]
    [InlineData(0, SpawnVendor.Type.Roamer)]
    [InlineData(VendorStateStorage.PatchModifier, SpawnVendor.Type.Tailor)]
    [InlineData(VendorStateStorage.OperatorModifier | VendorStateStorage.TraderModifier, SpawnVendor.Type.Broker)]
    [InlineData(VendorStateStorage.BanishModifier | VendorStateStorage.NarrativeModifier, SpawnVendor.Type.Roamer)]
    [InlineData(1024 | VendorStateStorage.OperatorModifier, SpawnVendor.Type.Consultant)]
    public void A_mission_modifier_names_the_vendor_and_the_dialogue_map_its_first_unheard_step(int modifier, SpawnVendor.Type vendor)
    {
        using var host = new EngineHost();
        var first = Engine.Content.ScriptableObject.CreateInstance<NarrativeStep>();
        var gone = Engine.Content.ScriptableObject.CreateInstance<NarrativeStep>();
        // The reference stays non-null in C# after the destroy, so the config has to recognise a
        // destroyed step and pass over it.
        Object.DestroyImmediate(gone);
        var heard = Engine.Content.ScriptableObject.CreateInstance<NarrativeStep>();
        heard.SetState(MetaItemState.Acquired);
        // The first entry belongs to a different vendor and holds an unheard step, so a lookup
        // that ignored the type would return the wrong one. In the matching entry the destroyed
        // and the heard step come before the expected one.
        var map = new List<VendorStateStorage.VendorNarrative>
        {
            new() { type = SpawnVendor.Type.Broker == vendor ? SpawnVendor.Type.Roamer : SpawnVendor.Type.Broker, dialogues = new[] { Engine.Content.ScriptableObject.CreateInstance<NarrativeStep>() } },
            new() { type = vendor, dialogues = new[] { gone, heard, first } },
        };
        var allHeard = new List<VendorStateStorage.VendorNarrative> { new() { type = vendor, dialogues = new[] { heard } } };
        // When every step of the vendor has been heard, the dialogue is null rather than a repeat
        // of the last.
        Assert.Null(new Gamemode_Vendor.Config(modifier, allHeard).dialogue);

        Assert.Equal(vendor, new Gamemode_Vendor.Config(modifier).vendor);
        Assert.Null(new Gamemode_Vendor.Config(modifier).dialogue);
        var config = new Gamemode_Vendor.Config(modifier, map);
        Assert.Equal(vendor, config.vendor);
        Assert.Same(first, config.dialogue);
        // An empty map gives no dialogue either, just as leaving the map out does.
        Assert.Null(new Gamemode_Vendor.Config(modifier, new List<VendorStateStorage.VendorNarrative>()).dialogue);
    }
}
