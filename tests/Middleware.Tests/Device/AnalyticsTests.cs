/*
 * Checks which analytics events are kept and the exact JSON lines they become in the local log.
 * Each test points the host at its own temporary folder, then sets up the AnalyticsService
 * instance and reads the log file back through Lines. An event is written when the service has
 * started, consent is given and the local log is on. CustomEvents reports the outcome as a result
 * value instead of an action.
 */
using System.Globalization;
using Engine.Core;
using Middleware.Device;
using Xunit;

namespace Middleware.Tests.Device;

public class AnalyticsTests
{
    /// <summary>
    /// The file may not exist before the first event is written, and that counts as no lines.
    /// </summary>
    private static string[] Lines() => File.Exists(AnalyticsService.LogPath) ? File.ReadAllLines(AnalyticsService.LogPath) : [];

    [Fact]
    public void Events_are_written_only_after_start_with_consent_and_with_the_local_log_on()
    {
        // Declared before the host so that it is disposed after it, when the engine has finished
        // with the folder.
        using var folder = new TempFolder();
        using var host = new EngineHost(new HostOptions { DataDirectory = folder.Path });
        var service = AnalyticsService.Instance;
        service.WriteLocalLog = true;

        Assert.False(service.RecordEvent("early").Written);
        service.StartSDK("player-1");
        Assert.True(service.HasStarted);
        Assert.False(service.RecordEvent("no consent yet").Written);

        // Null stands for "not answered yet", which tells a late answer from a false one.
        bool? required = null;
        service.IsConsentRequired(answer => required = answer);
        Assert.Null(required); // answered later, not inside the call
        host.Step();
        Assert.True(required);
        service.SetConsent(true, true);

        var previous = CultureInfo.CurrentCulture;
        // German writes 1,5 with a comma, which would break the JSON, so this shows that numbers
        // are written independently of the culture.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var action = service.RecordEvent(new GameEvent("levelUp").AddParam("levelUpName", "Recruit").AddParam("userLevel", 3).AddParam("userXP", 17).AddParam("ratio", 1.5f).AddParam("isTutorial", true));
            Assert.True(action.Written);
            // Running the action adds no second line, as the single line below confirms.
            action.Run();
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }

        var line = Assert.Single(Lines());
        // The timestamp differs on each run, so the line is checked in pieces around it.
        Assert.StartsWith("{\"eventName\":\"levelUp\",\"eventTimestamp\":\"", line, StringComparison.Ordinal);
        Assert.Contains("\"userID\":\"player-1\"", line, StringComparison.Ordinal);
        Assert.EndsWith("\"eventParams\":{\"levelUpName\":\"Recruit\",\"userLevel\":3,\"userXP\":17,\"ratio\":1.5,\"isTutorial\":true}}", line, StringComparison.Ordinal);

        service.StopSDK();
        Assert.False(service.RecordEvent("stopped").Written);
        service.StartSDK("  ");
        // A blank user id is stored as null, not as spaces.
        Assert.Null(service.UserId);
        service.WriteLocalLog = false;
        Assert.False(service.RecordEvent("not logged").Written);
        // The two are "levelUp" and "not logged": with start and consent in place an event is
        // counted even when the log is off. The events refused earlier are not counted.
        Assert.Equal(2, service.RecordedCount);
        Assert.Single(Lines());
    }

    [Fact]
    public void Transactions_nest_their_products()
    {
        using var folder = new TempFolder();
        using var host = new EngineHost(new HostOptions { DataDirectory = folder.Path });
        var service = AnalyticsService.Instance;
        service.WriteLocalLog = true;
        service.StartSDK();
        service.SetConsent(true, false);

        var received = new Product().AddItem("12345", "Trooper", 1).AddVirtualCurrency("credits", "hiring", 40);
        service.RecordEvent(new Transaction("hire", "PURCHASE", received, new Product()).AddParam("userXP", 2.25f));

        var line = Assert.Single(Lines());
        // An empty product becomes {} without its lists, and added parameters follow the products.
        Assert.Contains(
            "\"eventParams\":{\"transactionName\":\"hire\",\"transactionType\":\"PURCHASE\",\"productsReceived\":{\"items\":[{\"item\":{\"itemName\":\"12345\",\"itemType\":\"Trooper\",\"itemAmount\":1}}],\"virtualCurrencies\":[{\"virtualCurrency\":{\"virtualCurrencyName\":\"credits\",\"virtualCurrencyType\":\"hiring\",\"virtualCurrencyAmount\":40}}]},\"productsSpent\":{},\"userXP\":2.25}",
            line,
            StringComparison.Ordinal);
        // StartSDK was called without an id, so the field is written as null and not left out.
        Assert.Contains("\"userID\":null", line, StringComparison.Ordinal);
    }

    [Fact]
    public void Custom_events_answer_whether_they_were_kept()
    {
        using var folder = new TempFolder();
        using var host = new EngineHost(new HostOptions { DataDirectory = folder.Path });
        AnalyticsService.Instance.WriteLocalLog = false;
        // The blank name is reported first, although the log is also off.
        Assert.Equal(AnalyticsResult.InvalidData, CustomEvents.Send(" "));
        Assert.Equal(AnalyticsResult.AnalyticsDisabled, CustomEvents.Send("run_start"));

        AnalyticsService.Instance.WriteLocalLog = true;
        var id = Guid.Parse("0f8fad5b-d9cb-469f-a165-70867728950e");
        // The test calls neither StartSDK nor SetConsent itself; turning the log on is what
        // changes the answer to Ok. A Guid is written as text, an enum by its name, and an empty
        // string is kept.
        Assert.Equal(AnalyticsResult.Ok, CustomEvents.Send("notification_tapped", new Dictionary<string, object?> { ["user"] = id, ["notification"] = "", ["result"] = DayOfWeek.Monday }));
        Assert.Contains("\"eventParams\":{\"user\":\"0f8fad5b-d9cb-469f-a165-70867728950e\",\"notification\":\"\",\"result\":\"Monday\"}", Assert.Single(Lines()), StringComparison.Ordinal);

        // Eleven entries, k0 to k10, exceed the number allowed.
        var tooMany = Enumerable.Range(0, 11).ToDictionary(i => "k" + i.ToString(CultureInfo.InvariantCulture), i => (object?)i);
        Assert.Equal(AnalyticsResult.TooManyItems, CustomEvents.Send("big", tooMany));
    }
}
