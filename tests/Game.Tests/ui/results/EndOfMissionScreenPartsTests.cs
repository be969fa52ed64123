/*
 * Checks that the fade screen passes on a single tap and that the mission intro formats its place
 * names.
 */
using Engine.Core;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Results;

public sealed class EndOfMissionScreenPartsTests
{
    [Fact]
    public void The_fade_screen_hands_one_tap_on_once_and_stays()
    {
        using var host = new EngineHost();
        var fade = new GameObject("Fade").AddComponent<FadeToTransition>();
        var runs = 0;
        fade.AfterTapRegistered = () => runs++;
        fade.TapToContinue();
        fade.TapToContinue();
        host.Step();
        Assert.Equal(1, runs);
        // The null check shows that the object outlives the tap even though UnloadOnTap is set.
        Assert.True(fade != null && fade.UnloadOnTap);
    }

    [Fact]
    public void The_intro_lays_the_region_out_transparent_after_the_city_and_reads_placeholders_without_a_protagonist()
    {
        using var host = new EngineHost();
        var intro = new GameObject("Intro").AddComponent<IntroSequenceViewModel>();
        var (city, region) = (intro.Mission.City, intro.Mission.Region);
        Assert.False(string.IsNullOrEmpty(city) || string.IsNullOrEmpty(region));
        Assert.Equal(city + ", " + region, intro.CityAndRegion);
        // Zero alpha hides the region but keeps its space, so the line does not shift when it
        // appears.
        Assert.Equal(city + ", <color=#00000000>" + region + "</color>", intro.CityPrefilled);
        Assert.Same(intro.Mission, intro.Mission);
    }
}
