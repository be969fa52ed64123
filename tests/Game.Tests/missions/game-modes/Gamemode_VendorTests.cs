using Engine;
using Engine.Core;
using Vorlent.Quib;
using Vorlent.Quib.Missions;
using Vorlent.Quib.UI;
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
}
