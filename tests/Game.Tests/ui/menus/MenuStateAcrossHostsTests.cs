using Engine.Core;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Menus;

/// <summary>
/// A host that goes with a menu still up leaves nothing behind: the next host on the same thread (the next test, or
/// the game after a restart) starts with every menu closed, so nothing blocks its keys or its walker.
/// </summary>
public sealed class MenuStateAcrossHostsTests
{
    public static TheoryData<string> Menus => new() { "recruit sheet", "objectives", "walker hold", "screen stack" };

    [Theory]
    [MemberData(nameof(Menus))]
    public void A_menu_left_open_by_a_host_that_went_is_closed_for_the_next(string menu)
    {
        using (var first = new HeadlessHost())
        {
            first.Host.StepFrames(2);
            Open(menu);
            first.Host.StepFrames(2);
            Assert.True(IsOpen(menu));
        }

        using var next = new HeadlessHost();
        next.Host.StepFrames(2);
        Assert.False(IsOpen(menu));
    }

    private static void Open(string menu)
    {
        switch (menu)
        {
            case "recruit sheet":
                new GameObject("Sheet").AddComponent<RecruitSheetPanel>().Open();
                break;
            case "objectives":
                new GameObject("Objectives").AddComponent<ObjectivesScreen>().Open();
                break;
            case "walker hold":
                HubWalkerPause.Hold(new object(), true);
                break;
            default:
                MenuScreenStack.Push(new object());
                break;
        }
    }

    private static bool IsOpen(string menu) => menu switch
    {
        "recruit sheet" => RecruitSheetPanel.AnyOpen,
        "objectives" => ObjectivesScreen.AnyOpen,
        "walker hold" => HubWalkerPause.Held,
        _ => MenuScreenStack.AnyOpen,
    };
}
