/*
 * Checks where ProfileData puts its file, what Load, Init and Exists answer around the first
 * write, and that clearing one profile or using an odd id leaves the rest alone. Profile returns a
 * blank object on each call, so whatever a second object finds comes from the disk.
 */
using Engine.Content;
using TestSupport;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Flow.Saves;

public sealed class ProfileDataTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static ProfileData Profile() => ScriptableObject.CreateInstance<ProfileData>();

    [Theory]
    [InlineData(true, "p1", 2, "ProfileData")]
    [InlineData(false, "p1", 2, "PlayerProfile_p1_2")]
    public void Both_path_kinds_keep_the_profile_in_the_player_data_folder(bool defaults, string id, int version, string file)
    {
        // With default paths the file takes the type's name and ignores id and version; otherwise
        // both are joined into it, as in PlayerProfile_p1_2.
        var profile = Profile();
        profile.UseDefaultTypePaths = defaults;
        profile.Id = id;
        profile.Version = version;

        Assert.Equal(("PlayerData/ProfileData", file), (profile.SaveFolderName.TrimEnd('/'), profile.SaveFileName));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_profile_saved_is_read_back_where_it_was_written_and_found_only_for_its_own_id(bool defaults)
    {
        // The first Load finds no file, creates one and answers true. The second finds it and
        // answers false, which is no failure here: the id is taken over and Init succeeds.
        Assert.True(Profile().Load("p1", 2, defaults));

        var next = Profile();
        Assert.False(next.Load("p1", 2, defaults));
        Assert.Equal("p1", next.Id);
        Assert.True(next.Init());
        if (!defaults)
        {
            // Exists with arguments looks for another profile's file without adopting its id or
            // version, as the last check of this branch confirms.
            Assert.True(next.Exists("p1", 2));
            Assert.False(next.Exists("p2", 2));
            Assert.False(next.Exists("p1", 3));
            Assert.Equal(("p1", 2, false), (next.Id, next.Version, next.UseDefaultTypePaths));
        }
        else
        {
            Assert.True(next.Exists());
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    public void A_blank_id_loads_nothing_and_changes_nothing(string? id)
    {
        var profile = Profile();

        // The refusal comes before any value is taken, so version 4 and the false flag must not
        // stick.
        Assert.False(profile.Load(id, 4, false));
        Assert.Equal((ProfileData.DefaultId, 0, true), (profile.Id, profile.Version, profile.UseDefaultTypePaths));
        // Log files are left out of the search, as only a profile file would be wrong here.
        Assert.DoesNotContain(Directory.GetFiles(_host.DataDirectory, "*", SearchOption.AllDirectories), f => !f.EndsWith(".log", StringComparison.Ordinal));
    }

    [Fact]
    public void Clearing_one_profile_deletes_its_file_only_and_keeps_the_profiles_own_values()
    {
        Profile().Load("a", 1, false);
        Profile().Load("b", 1, false);
        var profile = Profile();
        profile.Load("keep", 7, true);

        // The target is named by the arguments, not by the object's own state, which stays at
        // "keep", 7 and default paths with its file in place.
        profile.Clear("a", 1, false);

        Assert.False(profile.Exists("a", 1));
        Assert.True(profile.Exists("b", 1));
        Assert.Equal(("keep", 7, true), (profile.Id, profile.Version, profile.UseDefaultTypePaths));
        Assert.True(profile.Exists());
    }

    [Fact]
    public void An_id_never_reaches_a_path_as_it_is()
    {
        Profile().Load("../../x", 1, false);

        var root = Path.GetFullPath(_host.DataDirectory);
        var files = Directory.GetFiles(root, "*", SearchOption.AllDirectories).Where(f => !f.EndsWith(".log", StringComparison.Ordinal)).ToArray();
        Assert.NotEmpty(files);
        Assert.All(files, f => Assert.StartsWith(root, Path.GetFullPath(f), StringComparison.Ordinal));
        // Neither the folder nor the file keeps its readable name for such an id, yet the same id
        // must still lead back to the file.
        Assert.DoesNotContain(files, f => f.Contains("PlayerProfile", StringComparison.Ordinal) || f.Contains("PlayerData", StringComparison.Ordinal));
        Assert.True(Profile().Exists("../../x", 1));
    }
}
