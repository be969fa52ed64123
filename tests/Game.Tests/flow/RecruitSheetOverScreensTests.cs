/*
 * Starts a new campaign, which opens on the hire screen, opens the recruit sheet over it and
 * compares the sorting order of the sheet's canvas with that of the other active canvases.
 */
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.Flow;

/// <summary>The recruit sheet opened over a campaign screen is drawn over it, so the keys it takes are seen taken.</summary>
public sealed class RecruitSheetOverScreensTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void The_sheet_opened_over_the_hire_screen_is_drawn_above_it()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path, Seed = 3 });
        CampaignRoute.StartCampaign(host);
        Assert.True(RecruitHireView.AnyOpen, "a new campaign opens on the hire screen");
        var sheet = Object.FindObjectOfType<RecruitSheetPanel>().Require();

        sheet.Open();
        host.StepFrames(1);

        var own = Object.FindObjectsOfType<Canvas>().Single(c => c.gameObject.name == "Recruit Sheet");
        // Canvases nested in the sheet belong to it, and the hint is left out by name; neither has
        // to lie below the sheet.
        var others = Object.FindObjectsOfType<Canvas>().Where(c => c.isActiveAndEnabled && !c.transform.IsChildOf(own.transform) && c.gameObject.name != "Recruit Sheet Hint").ToList();
        // Proves the hire menu is among the canvases compared, since the check below would also
        // pass on an empty list.
        Assert.Contains(others, c => c.gameObject.name == "Recruit Hire Menu");
        Assert.All(others, c => Assert.True(c.sortingOrder < own.sortingOrder, c.gameObject.name + " is drawn over the sheet"));
    }
}
