/*
 * Checks which address a link component hands to the platform's opener, and what becomes of
 * addresses that are not plain https. The opener is replaced by a list, so each call is recorded
 * and no browser starts.
 */
using Engine.Core;
using Vorlent.Quib.Missions;
using Xunit;

namespace Game.Tests.Missions.SceneComponents;

public sealed class QuibExternalLinksTests
{
    /// <summary>
    /// The named links go to fixed addresses and ignore Url, although it is set in each case. A
    /// number outside those names, such as 7, uses Url instead.
    /// </summary>
    [Theory]
    [InlineData(QuibExternalLinks.Links.About, "https://www.vorlent.com/quib/privacy")]
    [InlineData(QuibExternalLinks.Links.PrivacyPolicy, "https://www.vorlent.com/quib/privacy")]
    [InlineData(QuibExternalLinks.Links.TermsOfUse, "https://www.vorlent.com/quib/privacy")]
    [InlineData((QuibExternalLinks.Links)7, "https://example.org/scene-page")]
    public void A_link_opens_its_address_through_the_platform_opener(QuibExternalLinks.Links link, string opened)
    {
        using var host = new EngineHost();
        var calls = new List<string>();
        Application.UrlOpener = calls.Add;
        var links = new GameObject("Links").AddComponent<QuibExternalLinks>();
        links.Link = link;
        links.Url = "https://example.org/scene-page";
        links.OpenURL();
        Assert.Equal(new[] { opened }, calls);
    }

    [Theory]
    [InlineData("http://example.org/")]
    [InlineData("file:///etc/passwd")]
    [InlineData("https://example.org/\"; rm -rf ~")]
    [InlineData("javascript:alert(1)")]
    public void An_address_that_is_not_plain_https_is_refused_or_passed_as_one_encoded_argument(string address)
    {
        using var host = new EngineHost();
        var calls = new List<string>();
        Application.UrlOpener = calls.Add;
        var links = new GameObject("Links").AddComponent<QuibExternalLinks>();
        links.Link = (QuibExternalLinks.Links)9;
        links.Url = address;
        links.OpenURL();
        // Assert.All passes on an empty list, so a refused address satisfies these checks. One
        // that is passed on must start with https and contain no raw quote or space.
        Assert.All(calls, c => Assert.StartsWith("https://", c, StringComparison.Ordinal));
        Assert.All(calls, c => Assert.DoesNotContain("\"", c, StringComparison.Ordinal));
        Assert.All(calls, c => Assert.DoesNotContain(" ", c, StringComparison.Ordinal));
    }
}
