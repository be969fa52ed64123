/*
 * Exercises the Java bridge, crash reporting, haptics, the review flow and device tilt against
 * fakes in the same process, so no phone is needed. A test first opens an EngineHost, then uses
 * the static services, and the using declaration closes the host at the end. Sdk and Config play
 * the Java side and are reached only through names given as strings, while Callback carries an
 * answer back from a worker thread. Results that need a frame appear only after the host steps.
 */
using System.Threading.Tasks;
using Engine.Core;
using Middleware.Device;
using Xunit;

namespace Middleware.Tests.Device;

public class DeviceServiceTests
{
    /// <summary>
    /// The bridge finds these members by the strings the test passes, so renaming one compiles but
    /// fails at run time.
    /// </summary>
    private sealed class Sdk : JavaFake
    {
        public Sdk(string name)
        {
            Name = name;
        }

        public string Name { get; }

        public int inits;

        public void init(object context) => inits++;

        public string getVersion() => "1.2.3";

        public Config getConfig() => new();

        /// <summary>
        /// Returns at once and calls back from a pool thread. For the key "slot" the array becomes
        /// onResult(7, "slot!").
        /// </summary>
        public void fetch(string key, JavaProxy callback) => Task.Run(() => callback.Invoke("onResult", [7, key + "!"]));

        public void fail() => throw new InvalidOperationException("boom");
    }

    private sealed class Config : JavaFake
    {
        public string getProjectId() => "project";
    }

    private sealed class Callback : JavaProxy
    {
        public Callback()
            : base("com.example.Callback")
        {
        }

        /// <summary>
        /// Written by the pool thread and polled by the test thread, hence volatile.
        /// </summary>
        public volatile string? Result;

        /// <summary>
        /// Status and value go out in one assignment, so the polling thread can't see one without
        /// the other.
        /// </summary>
        public void onResult(int status, string value) => Result = status.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + value;
    }

    [Fact]
    public void The_Java_bridge_reaches_registered_stand_ins_by_name()
    {
        using var host = new EngineHost();
        // Has to run before RegisterClass below, while the name is still unknown.
        Assert.Contains("ClassNotFoundException", Assert.Throws<JavaException>(() => new JavaObject("com.example.Sdk")).Message, StringComparison.Ordinal);

        JavaBridge.RegisterClass("com.example.Sdk", args => new Sdk((string)args[0]!));
        using var sdk = new JavaObject("com.example.Sdk", "main");
        sdk.Call("init", new object());
        // Get reads fields and properties alike: inits is a field, Name a property.
        Assert.Equal(1, sdk.Get<int>("inits"));
        Assert.Equal("main", sdk.Get<string>("Name"));
        Assert.Equal("1.2.3", sdk.Call<string>("getVersion"));
        Assert.Equal("project", sdk.Call<JavaObject>("getConfig")!.Call<string>("getProjectId"));
        Assert.Contains("NoSuchMethodError", Assert.Throws<JavaException>(() => sdk.Call("missing", 1)).Message, StringComparison.Ordinal);
        // An exception thrown inside the fake arrives wrapped, with the one it threw as
        // InnerException.
        Assert.Equal("boom", Assert.Throws<JavaException>(() => sdk.Call("fail")).InnerException!.Message);
        // A string result asked for as an int throws instead of being converted.
        Assert.Throws<JavaException>(() => sdk.Call<int>("getVersion"));

        // A callback proxy is called back on another thread, as the device's SDK does.
        var callback = new Callback();
        sdk.Call("fetch", "slot", callback);
        Assert.True(WorkerWait.Until(host, () => callback.Result is not null));
        Assert.Equal("7 slot!", callback.Result);

        Assert.Throws<JavaException>(() => new JavaClass("com.example.Player"));
        JavaBridge.RegisterStatics("com.example.Player", new Sdk("statics"));
        Assert.Equal("statics", new JavaClass("com.example.Player").Get<string>("Name"));
    }

    [Fact]
    public void Crash_reports_stay_in_the_local_database_with_attributes_and_breadcrumbs()
    {
        using var folder = new TempFolder();
        using var host = new EngineHost(new HostOptions { DataDirectory = folder.Path });
        Assert.Null(CrashReporter.Instance);
        // A database path that climbs out of the data directory is refused.
        Assert.Throws<ArgumentException>(() => CrashReporter.Start(new CrashReporterSettings { DatabasePath = "../elsewhere" }));

        var client = CrashReporter.Start(new CrashReporterSettings { ProjectId = "p1", SubmissionUrl = "https://example.invalid/p1/json", MaxReports = 2 }, new Dictionary<string, string> { ["sdk.version"] = "9" });
        // Runs before a report is written, so the guid reaches the file. Returning null drops the
        // report and makes Send return null.
        client.BeforeSend = report =>
        {
            report.Attributes["guid"] = "g-1";
            return report.Message == "drop me" ? null : report;
        };
        client.LeaveBreadcrumb("opened the shop");
        string? path;
        try
        {
            throw new InvalidOperationException("the shop broke");
        }
        catch (InvalidOperationException e)
        {
            path = client.Send(e);
        }

        Assert.NotNull(path);
        Assert.StartsWith(Path.Combine(folder.Path, "crash-reports"), path, StringComparison.Ordinal);
        var text = File.ReadAllText(path);
        Assert.Contains("\"type\":\"System.InvalidOperationException\"", text, StringComparison.Ordinal);
        // Compares raw JSON, so spacing and order count: attributes given to Start come before
        // those BeforeSend adds.
        Assert.Contains("\"attributes\":{\"sdk.version\":\"9\",\"guid\":\"g-1\"}", text, StringComparison.Ordinal);
        Assert.Contains("\"breadcrumbs\":[\"Info: opened the shop\"]", text, StringComparison.Ordinal);

        Assert.Null(client.Send("drop me"));
        client.Send("second");
        client.Send("third");
        // The shop report, "second" and "third" were written and "drop me" was not, so three files
        // are cut to MaxReports = 2.
        Assert.Equal(2, Directory.GetFiles(client.DatabaseFolder).Length); // the oldest is pruned
        client.Settings.Enabled = false;
        Assert.Null(client.Send("off"));
    }

    [Fact]
    public void Haptics_and_the_review_flow_report_no_support_quietly()
    {
        using var host = new EngineHost();
        Assert.True(Haptics.Initialize());
        Assert.False(Haptics.IsVersionSupported());
        Assert.False(Haptics.IsAdvancedRequirementsSupported());
        Haptics.OutputLevel = 3f;
        // The level is clamped: 3 becomes 1.
        Assert.Equal(1f, Haptics.OutputLevel);
        Haptics.PlayPreset(HapticPresets.Success);
        Haptics.Enabled = false;
        Haptics.PlayPreset(HapticPresets.Failure);
        // Success counts even though the device reports no support; Failure came after Enabled was
        // turned off and does not.
        Assert.Equal(1, Haptics.PlayedCount);

        var request = new ReviewManager().RequestReviewFlow();
        Assert.False(request.IsDone);
        // The request finishes on a frame, not in the call, and reports failure through Error with
        // a null result instead of throwing.
        host.Step();
        Assert.True(request.IsDone);
        Assert.Equal(ReviewErrorCode.PlayStoreNotFound, request.Error);
        Assert.Null(request.GetResult());

        Assert.Equal(Vector3.zero, DeviceMotion.Acceleration);
        DeviceMotion.SimulatedTilt = new Vector2(2f, -0.5f);
        // The tilt's x of 2 is clamped to 1, -0.5 is within range and passes unchanged, and z
        // stays 0.
        Assert.Equal(new Vector3(1f, -0.5f, 0f), DeviceMotion.Acceleration);
    }
}
