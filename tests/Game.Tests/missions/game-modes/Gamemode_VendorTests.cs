using Engine;
using Engine.Core;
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
        Assert.Equal(2, npcs.Length);
        var closed = Assert.Single(npcs, n => n.name.StartsWith("VendorClosed", StringComparison.Ordinal));
        Assert.True(closed.gameObject.activeInHierarchy);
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
    [InlineData(0, SpawnVendor.Type.Roamer)]
    [InlineData(VendorStateStorage.PatchModifier, SpawnVendor.Type.Tailor)]
    [InlineData(VendorStateStorage.OperatorModifier | VendorStateStorage.TraderModifier, SpawnVendor.Type.Broker)]
    [InlineData(VendorStateStorage.BanishModifier | VendorStateStorage.NarrativeModifier, SpawnVendor.Type.Roamer)]
    [InlineData(1024 | VendorStateStorage.OperatorModifier, SpawnVendor.Type.Consultant)]
    public void A_mission_modifier_names_the_vendor_and_the_dialogue_map_its_first_step(int modifier, SpawnVendor.Type vendor)
    {
        using var host = new EngineHost();
        var first = Engine.Content.ScriptableObject.CreateInstance<NarrativeStep>();
        var gone = Engine.Content.ScriptableObject.CreateInstance<NarrativeStep>();
        Object.DestroyImmediate(gone);
        var map = new List<VendorStateStorage.VendorNarrative>
        {
            new() { type = SpawnVendor.Type.Broker == vendor ? SpawnVendor.Type.Roamer : SpawnVendor.Type.Broker, dialogues = new[] { Engine.Content.ScriptableObject.CreateInstance<NarrativeStep>() } },
            new() { type = vendor, dialogues = new[] { gone, first } },
        };

        Assert.Equal(vendor, new Gamemode_Vendor.Config(modifier).vendor);
        Assert.Null(new Gamemode_Vendor.Config(modifier).dialogue);
        var config = new Gamemode_Vendor.Config(modifier, map);
        Assert.Equal(vendor, config.vendor);
        Assert.Same(first, config.dialogue);
        Assert.Null(new Gamemode_Vendor.Config(modifier, new List<VendorStateStorage.VendorNarrative>()).dialogue);
    }
}
