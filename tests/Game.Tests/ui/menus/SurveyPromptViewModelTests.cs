/*
 * Checks that confirming the survey raises its event and then opens the address only if it is an
 * absolute https one, and that cancelling just raises its own event. One list records events and
 * openings together, so their order is tested too.
 */
using Engine.Core;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Menus;

public sealed class SurveyPromptViewModelTests
{
    [Theory]
    [InlineData("https://example.org/survey?id=3", "https://example.org/survey?id=3")]
    [InlineData("http://example.org/survey", null)]
    [InlineData("/survey", null)]
    [InlineData("example.org/survey", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("", null)]
    public void Confirming_opens_only_an_absolute_https_address_through_the_one_opener_and_raises_the_event_first(string address, string? opened)
    {
        using var host = new EngineHost();
        var calls = new List<string>();
        // Takes the place of the real opener, so no browser starts and the exact address is
        // recorded.
        Application.UrlOpener = url => calls.Add("open " + url);
        var prompt = new GameObject("Survey").AddComponent<SurveyPromptViewModel>();
        prompt.promptConfirmed.AddListener(() => calls.Add("confirmed"));
        prompt.promptCancelled.AddListener(() => calls.Add("cancelled"));
        prompt.URL = address;

        prompt.SurveyConfirmed();
        prompt.SurveyCancelled();

        // The confirmed event is expected for refused addresses as well; only the opening is left
        // out.
        var expected = new List<string> { "confirmed" };
        if (opened is not null)
        {
            expected.Add("open " + opened);
        }
        expected.Add("cancelled");
        Assert.Equal(expected, calls);
    }
}
