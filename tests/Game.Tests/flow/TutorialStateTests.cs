/*
 * Checks the tutorial's state: when it counts as completed, how it is saved and what happens to a
 * damaged save. Make builds the data asset and SaveFile finds the record on disk. A new host on
 * the same folder stands for a new start of the program, so whatever a later host reads must have
 * come from the file. The remaining tests cover step counting and events that come after
 * completion.
 */
using Engine.Content;
using Engine.Core;
using Persistence;
using Vorlent.QuorvelTeam.Quib.FTUE;
using Vorlent.Quorvels.Q7Quib.Platform;
using Xunit;

namespace Game.Tests.Flow;

public sealed class TutorialStateTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void A_completed_tutorial_is_saved_as_one_record_and_read_back()
    {
        using (new EngineHost(new HostOptions { DataDirectory = _data.Path }))
        {
            var fresh = Make(2, 3);
            Assert.True(fresh.IsActive);
            Assert.False(fresh.WasWelcomed);
            // Reading a fresh state writes nothing; the file appears with the first change.
            Assert.Null(SaveFile());

            fresh.Initialize();
            // One event at index 1 is enough to allow completion, although the step itself asks
            // for three.
            fresh.OnEvent(1);
            fresh.SetCompleted();
            Assert.False(fresh.IsActive);

            var file = SaveFile()!;
            Assert.Equal("{\"completed\":true,\"welcomed\":false,\"survey_wasAsked\":false}", File.ReadAllText(file));
            Assert.Equal(Persistency.SaveNameHashText("PersistentData"), Path.GetFileName(Path.GetDirectoryName(file)));
            Assert.StartsWith(Persistency.SaveNameHashText("FTUEData_default"), Path.GetFileName(file), StringComparison.Ordinal);
        }
        using (new EngineHost(new HostOptions { DataDirectory = _data.Path }))
        {
            var loaded = Make(2, 3);
            Assert.False(loaded.IsActive);
            Assert.False(loaded.WasWelcomed);
            loaded.SetWelcomed(true);
            loaded.SetAskedForSurvey(true);
            // Each setter saves at once, so the file is current without closing the host.
            Assert.Equal("{\"completed\":true,\"welcomed\":true,\"survey_wasAsked\":true}", File.ReadAllText(SaveFile()!));
        }
        using (new EngineHost(new HostOptions { DataDirectory = _data.Path }))
        {
            var again = Make(2, 3);
            Assert.Equal((false, true, true), (again.IsActive, again.WasWelcomed, again.HadSurvey_UA_1h));
        }
    }

    [Theory]
    [InlineData("{\"completed\":\"yes\",\"welcomed\":5}")]
    [InlineData("{\"completed\":true,\"welcomed\":")]
    public void A_tutorial_save_the_layer_refuses_is_kept_aside_with_a_warning_before_the_fresh_state_is_saved(string text)
    {
        using (new EngineHost(new HostOptions { DataDirectory = _data.Path }))
        {
            // Called only to make the save file exist, so that its path is known and its text can
            // be replaced between two hosts.
            Make(2, 3).SetCompleted();
        }
        var file = SaveFile()!;
        File.WriteAllText(file, text);
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path });

        var state = Make(2, 3);
        Assert.True(state.IsActive);
        Assert.Equal(text, File.ReadAllText(file + ".bak"));
        Assert.Contains(host.Log.OfType(LogType.Warning), w => w.Message.Contains("[SAVE]", StringComparison.Ordinal));

        // Sets the value it already has, yet still writes a fresh record; the copy set aside must
        // stay as it was.
        state.SetWelcomed(false);
        Assert.Equal(text, File.ReadAllText(file + ".bak"));
        Assert.Equal("{\"completed\":false,\"welcomed\":false,\"survey_wasAsked\":false}", File.ReadAllText(file));
    }

    [Theory]
    [InlineData(new[] { 0, 0, 0 }, true)]
    [InlineData(new[] { 1 }, false)]
    [InlineData(new[] { 0, 2 }, false)]
    [InlineData(new int[0], true)]
    public void Completion_needs_an_event_at_or_above_the_minimum_index(int[] events, bool stillActive)
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        var data = Make(3, 5);
        data.Initialize();
        foreach (var step in events)
        {
            data.OnEvent(step);
        }
        data.SetCompleted();
        Assert.Equal(stillActive, data.IsActive);
    }

    [Fact]
    public void A_step_completes_once_on_its_exact_count_and_stray_events_are_ignored()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        var data = Make(2, 3);
        // The count is compared for equality after it goes up, so a step that requires 0 is
        // already past it at its first event and never completes.
        data.FTUESteps[1].StepsRequired = 0;
        var completed = 0;
        data.FTUESteps[0].CompleteEvent.AddListener(() => completed++);
        // Events before Initialize are not counted.
        data.OnEvent(0);
        Assert.Equal(0, data.CountOf(0));

        data.Initialize();
        // With two steps the valid indices are 0 and 1, so these lie just outside on either side.
        data.OnEvent(-1);
        data.OnEvent(2);
        // The third event completes the step; the fourth still raises the count to 4 but does not
        // complete it again.
        for (var i = 0; i < 4; i++)
        {
            data.OnEvent(0);
        }
        data.OnEvent(1);

        Assert.Equal(1, completed);
        Assert.Equal(4, data.CountOf(0));
        Assert.Equal(1, ActivityTracker.TutorialStepsReported);
        Assert.Equal(0, ActivityTracker.LastTutorialStep);
    }

    [Fact]
    public void Tutorial_events_of_a_completed_tutorial_stay_passive()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        var data = Make(2, 1);
        data.Initialize();
        data.OnEvent(1);
        data.SetCompleted();
        var go = new GameObject("Event");
        // Kept inactive until the data and the listener are in place, so the component cannot
        // start without them.
        go.SetActive(false);
        var e = go.AddComponent<FTUEEvent>();
        e.Data = data;
        var started = 0;
        e.StartEvent.AddListener(() => started++);
        go.SetActive(true);
        host.Step();
        Assert.Equal(0, started);
    }

    private static FTUEData Make(int steps, int required)
    {
        var data = ScriptableObject.CreateInstance<FTUEData>();
        data.FTUESteps = Enumerable.Range(0, steps).Select(i => new FTUEStepType { Name = "S" + i, StepsRequired = required }).ToArray();
        return data;
    }

    /// <summary>
    /// Returns the first file that is not a log, or null when the folder or such a file is missing.
    /// It does not tell a save from its .bak copy, so the damaged-save test fetches the path before
    /// that copy exists.
    /// </summary>
    private string? SaveFile()
        => Directory.Exists(_data.Path)
            ? Directory.GetFiles(_data.Path, "*", SearchOption.AllDirectories).FirstOrDefault(f => !f.EndsWith(".log", StringComparison.Ordinal))
            : null;
}
