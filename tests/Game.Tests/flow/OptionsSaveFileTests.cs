using Persistence;
using TestSupport;
using Vorlent.Quib.UI;
using Vorlent.QuorvelTeam.Quib.Flow;
using Xunit;

namespace Game.Tests.Flow;

public sealed class OptionsSaveFileTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public OptionsSaveFileTests() => _host.Host.Start();

    public void Dispose() => _host.Dispose();

    private static string H(string name) => Persistency.SaveNameHashText(name);

    /// <summary>
    /// Reads the folder anew at each enumeration and turns backslashes into slashes, so the
    /// expected paths hold on every platform.
    /// </summary>
    private IEnumerable<string> Files() => Directory.EnumerateFiles(_host.DataDirectory, "*", SearchOption.AllDirectories)
        .Select(f => Path.GetRelativePath(_host.DataDirectory, f).Replace('\\', '/'));

    [Theory]
    [InlineData(null)]
    [InlineData("u-1234")]
    [InlineData("../../x")]
    public void The_record_goes_round_the_device_folder_under_hashed_names_whatever_the_user_id(string? user)
    {
        var services = new OptionsServices();
        var name = OptionsMenuViewModel.MakeFileName(null, user);
        var record = new OptionsMenuViewModel.PersistentData { musicVolume = 0.3f, language = 3, disableAutoAim = true, cinematicMode = true };

        Assert.True(services.Save(name, record));
        Assert.True(services.TryLoad(name, out var back));

        Assert.Equal(record, back);
        var file = Assert.Single(Files());
        // Each segment of the folder is hashed by itself: a folder "a/b" would become
        // H("a")/H("b")/.
        var folder = string.Concat(OptionsMenuViewModel.SaveFolder.Split('/').Select(p => H(p) + "/"));
        Assert.Equal($"Persistent/{folder}{H(name)}.json", file);
        // The id "../../x" would bring an x into the path if any of it got there unhashed.
        Assert.DoesNotContain("x", file.Replace(".json", string.Empty, StringComparison.Ordinal), StringComparison.Ordinal);
    }

    [Fact]
    public void Each_user_has_a_file_of_its_own_and_a_missing_one_loads_nothing()
    {
        var services = new OptionsServices();
        services.Save(OptionsMenuViewModel.MakeFileName(null, "a"), new OptionsMenuViewModel.PersistentData { musicVolume = 0.1f });
        services.Save(OptionsMenuViewModel.MakeFileName(null, "b"), new OptionsMenuViewModel.PersistentData { musicVolume = 0.9f });

        Assert.True(services.TryLoad(OptionsMenuViewModel.MakeFileName(null, "a"), out var a));
        Assert.Equal(0.1f, a.musicVolume);
        Assert.False(services.TryLoad(OptionsMenuViewModel.MakeFileName(null, "c"), out _));
        // Two saves leave two files, and the failed load of "c" has not created a third.
        Assert.Equal(2, Files().Count());
    }

    [Fact]
    public void The_options_keep_a_fixed_file_name_and_an_earlier_builds_file_is_read_until_one_of_that_name_is_saved()
    {
        var services = new OptionsServices();
        var notes = global::Toolbox.Build.BuildInformations.Load().Require().Options;
        // The two names must differ, or the fallback below would just read the file it is looking
        // for.
        Assert.NotEqual(OptionsServices.FixedOptionsName, notes);
        Assert.Equal(OptionsServices.FixedOptionsName, services.OptionsName);
        var name = OptionsMenuViewModel.MakeFileName(services.OptionsName, services.UserId);
        Assert.True(services.Save(OptionsMenuViewModel.MakeFileName(notes, services.UserId), new OptionsMenuViewModel.PersistentData { musicVolume = 0.2f }));

        // Nothing is saved under the fixed name yet, so the 0.2 comes from the file with the
        // build's own name.
        Assert.True(services.TryLoad(name, out var old));
        Assert.Equal(0.2f, old.musicVolume);
        Assert.True(services.Save(name, new OptionsMenuViewModel.PersistentData { musicVolume = 0.7f }));
        // Now both names have been saved, and the fixed one wins: 0.7, not 0.2.
        Assert.True(services.TryLoad(name, out var kept));
        Assert.Equal(0.7f, kept.musicVolume);
        Assert.DoesNotContain(_host.Host.Log.Entries, e => e.Message.Contains(notes, StringComparison.Ordinal));
    }

    [Fact]
    public void A_language_standing_in_for_the_devices_survives_the_options_of_the_next_scene_applying_an_automatic_one()
    {
        // The command line or the developer key asked for German; the profile leaves the language automatic.
        LocalizedData.DeviceOverride = Language.German;
        LocalizedData.Current = Language.German;

        _ = new Engine.Core.GameObject("Options").AddComponent<OptionsMenuViewModel>();
        // Two frames let the new component start and apply its automatic language before the
        // check.
        _host.Host.StepFrames(2);

        Assert.Equal(Language.German, LocalizedData.Current);
        Assert.Equal((int)Language.German, new OptionsServices().SystemLanguage);
    }
}
