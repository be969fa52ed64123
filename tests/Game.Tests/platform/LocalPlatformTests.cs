using Engine.Content;
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Platform;
using Xunit;

namespace Game.Tests.Platform;

public sealed class LocalPlatformTests
{
    [Theory]
    [InlineData("../outside.zip")]
    [InlineData("sub/save.zip")]
    [InlineData("..")]
    [InlineData("")]
    [InlineData(null)]
    public void A_save_archive_outside_the_data_folder_is_never_deleted(string? name)
    {
        // The host is declared after the folder and so is disposed before it, as using
        // declarations end in reverse order.
        using var folder = new TempFolder();
        using var host = new EngineHost(new HostOptions { DataDirectory = Path.Combine(folder.Path, "data") });
        var outside = Path.Combine(folder.Path, "outside.zip");
        File.WriteAllText(outside, "keep");
        Directory.CreateDirectory(Path.Combine(folder.Path, "data", "sub"));
        // This file lies inside the data folder, so "sub/save.zip" shows that a name with a folder
        // in it is refused even when it points to an existing archive.
        File.WriteAllText(Path.Combine(folder.Path, "data", "sub", "save.zip"), "keep");

        Assert.False(LocalSave.DeleteArchive(name));
        Assert.Equal(0, LocalSave.DeleteDirectories([name ?? string.Empty]));
        Assert.True(File.Exists(outside));
        Assert.True(File.Exists(Path.Combine(folder.Path, "data", "sub", "save.zip")));
    }

    [Fact]
    public void A_save_archive_and_save_folders_of_the_data_folder_are_deleted()
    {
        using var folder = new TempFolder();
        using var host = new EngineHost(new HostOptions { DataDirectory = folder.Path });
        File.WriteAllText(Path.Combine(folder.Path, "save.zip"), "old");
        Directory.CreateDirectory(Path.Combine(folder.Path, "unpacked", "inner"));

        Assert.True(LocalSave.DeleteArchive("save.zip"));
        // The same call again gives false, since the archive is gone by now.
        Assert.False(LocalSave.DeleteArchive("save.zip"));
        // The count covers only folders that were really deleted: "unpacked" goes along with its
        // inner folder, while "missing" adds nothing and raises no error.
        Assert.Equal(1, LocalSave.DeleteDirectories(["unpacked", "missing"]));
        Assert.False(Directory.Exists(Path.Combine(folder.Path, "unpacked")));
    }

    [Fact]
    public void Notifications_replace_one_of_the_same_id_clear_together_and_keep_nothing_while_switched_off()
    {
        var notifications = ScriptableObject.CreateInstance<Notifications>();
        var at = new DateTime(2026, 12, 30, 8, 0, 0, DateTimeKind.Utc);
        notifications.AddNotification("op", "First", "a", at);
        notifications.AddNotification("camp", "Camp", "b", at);
        notifications.AddNotification("op", "Again", "c", at.AddHours(1));

        // The second "op" took the place of the first, leaving camp at 8:00 and op at 9:00 UTC.
        Assert.Equal(["camp", "op"], notifications.ScheduledNotifications.Select(n => n.Id));
        Assert.Equal(at.AddHours(1).ToLocalTime(), notifications.ScheduledNotifications[1].LocalTime);
        // The list is emptied before switching off, so an entry found afterwards could only come
        // from the last call.
        notifications.ClearScheduledNotifications();
        notifications.enabled = false;
        notifications.AddNotification("op", "Off", "d", at);
        Assert.Empty(notifications.ScheduledNotifications);
    }
}
