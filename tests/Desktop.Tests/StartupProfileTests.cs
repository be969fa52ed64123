/*
 * Drives StartupProfile.Keep and DeleteStaleRecordings with real files in a temporary folder.
 * xUnit builds a new instance for each case, so the constructor and Dispose give every case its
 * own folder, kept apart by the Guid in its name. Recording paths come from RecordingPath, which
 * takes the profile's path and a process id.
 */
using Xunit;

namespace Desktop.Tests;

/// <summary>The start-up profile on disk is only ever replaced by a recording that reached the disk whole.</summary>
public sealed class StartupProfileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quib-profile-" + Guid.NewGuid().ToString("N"));

    public StartupProfileTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Profile => Path.Combine(_folder, StartupProfile.FileName);

    [Theory]
    [InlineData(null, "previous")]
    [InlineData("", "previous")]
    [InlineData("recorded", "recorded")]
    public void A_recording_replaces_the_profile_only_when_it_holds_something(string? recorded, string expected)
    {
        // The old content shows a wrong replacement: null leaves the recording unwritten, ""
        // writes an empty one, and both must keep "previous".
        File.WriteAllText(Profile, "previous");
        var recording = StartupProfile.RecordingPath(Profile, 4242);
        if (recorded is not null)
        {
            File.WriteAllText(recording, recorded);
        }

        Assert.Equal(expected == "recorded", StartupProfile.Keep(recording, Profile));

        Assert.Equal(expected, File.ReadAllText(Profile));
        Assert.False(File.Exists(recording));
    }

    [Fact]
    public void Recordings_of_ended_processes_are_removed_and_a_running_ones_is_kept()
    {
        var running = StartupProfile.RecordingPath(Profile, 1);
        // Process 1 exists on a running Unix system, while int.MaxValue is far above the ids Linux
        // hands out.
        var ended = StartupProfile.RecordingPath(Profile, int.MaxValue);
        // "x" is no process id, so no running process can claim this recording.
        var odd = Profile + ".x.recording";
        foreach (var file in new[] { running, ended, odd, Profile })
        {
            File.WriteAllText(file, "bytes");
        }

        StartupProfile.DeleteStaleRecordings(_folder);

        Assert.True(File.Exists(running));
        Assert.False(File.Exists(ended));
        Assert.False(File.Exists(odd));
        Assert.True(File.Exists(Profile));
    }
}
