using System.Globalization;
using System.IO;
using Engine.Content;

namespace Middleware.Device;

/// <summary>
/// Local notifications on channels: sent with a fire time, listed, checked and cancelled. They are kept in a file
/// under the data folder, so what was scheduled survives a restart; when a fire time comes while the game runs the
/// notification is shown through the desktop's notification service, when there is one.
/// </summary>
/// <remarks>
/// A notification whose time came while the game was closed counts as delivered when the file is next read, without
/// being shown late. Permission is always allowed on the desktop. Nothing is sent over the network.
/// </remarks>
public static class LocalNotifications
{
    /// <summary>The file's name in the device folder of the data folder.</summary>
    public const string FileName = "notifications.json";

    private const float CheckInterval = 0.25f;

    [ThreadStatic]
    private static List<PermissionRequest>? _requests;

    private static List<PermissionRequest> Requests => _requests ??= new();

    [ThreadStatic]
    private static NotificationFile? _file;
    [ThreadStatic]
    private static NotificationIntent? _launchIntent;
    [ThreadStatic]
    private static float _nextCheck;

    [ThreadStatic]
    private static PermissionStatus? _permission;

    /// <summary>The permission state: allowed once any request was answered, else not requested.</summary>
    public static PermissionStatus Permission
    {
        get => _permission ?? PermissionStatus.NotRequested;
        private set => _permission = value;
    }

    [ThreadStatic]
    private static Func<DateTime>? _clock;

    /// <summary>The clock in universal time (tests move it).</summary>
    internal static Func<DateTime> Clock
    {
        get => _clock ??= UtcNow;
        set => _clock = value;
    }

    /// <summary>Shows a due notification (title, text, importance); none uses the desktop service.</summary>
    [field: ThreadStatic]
    internal static Action<string, string, NotificationImportance>? Presenter { get; set; }

    /// <summary>The channels registered so far, in registration order.</summary>
    public static IReadOnlyList<NotificationChannel> Channels => Data.channels;

    /// <summary>Registers a channel, replacing one with the same id.</summary>
    public static void RegisterNotificationChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        if (string.IsNullOrWhiteSpace(channel.Id))
        {
            throw new ArgumentException("LocalNotifications.RegisterNotificationChannel: the channel needs an id.", nameof(channel));
        }
        var channels = Data.channels;
        var copy = new NotificationChannel(channel.Id, channel.Name ?? string.Empty, channel.Description ?? string.Empty, channel.Importance);
        var index = channels.FindIndex(c => c.Id == channel.Id);
        if (index >= 0)
        {
            channels[index] = copy;
        }
        else
        {
            channels.Add(copy);
        }
        Save();
    }

    /// <summary>The channel with that id, or none.</summary>
    public static NotificationChannel? GetNotificationChannel(string id) => Data.channels.Find(c => c.Id == id);

    /// <summary>Schedules a notification on a registered channel; answers its id (never 0).</summary>
    /// <exception cref="ArgumentException">The channel was never registered.</exception>
    public static int SendNotification(LocalNotification notification, string channelId)
    {
        ArgumentNullException.ThrowIfNull(notification);
        var data = Data;
        if (GetNotificationChannel(channelId) is null)
        {
            throw new ArgumentException($"LocalNotifications.SendNotification: register the channel '{channelId}' first.", nameof(channelId));
        }
        var id = data.nextId;
        data.nextId = id == int.MaxValue ? 1 : id + 1;
        var fire = notification.FireTime.Kind == DateTimeKind.Utc ? notification.FireTime : notification.FireTime.ToUniversalTime();
        data.notifications.Add(new NotificationRecord
        {
            id = id,
            channel = channelId,
            title = notification.Title ?? string.Empty,
            text = notification.Text ?? string.Empty,
            fireTimeUtc = fire.ToString("O", CultureInfo.InvariantCulture),
            smallIcon = notification.SmallIcon ?? string.Empty,
            largeIcon = notification.LargeIcon ?? string.Empty,
            intentData = notification.IntentData ?? string.Empty,
            status = NotificationStatus.Scheduled,
        });
        Save();
        return id;
    }

    /// <summary>Where the notification with that id is; <see cref="NotificationStatus.Unknown"/> for an id never sent or cancelled.</summary>
    public static NotificationStatus CheckScheduledNotificationStatus(int id)
    {
        var record = Find(id);
        return record?.status ?? NotificationStatus.Unknown;
    }

    /// <summary>Fills <paramref name="ids"/> with the ids still waiting for their time, in sending order.</summary>
    public static void GetScheduledNotifications(List<int> ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        ids.Clear();
        foreach (var record in Data.notifications)
        {
            if (record.status == NotificationStatus.Scheduled)
            {
                ids.Add(record.id);
            }
        }
    }

    /// <summary>The notification with that id (scheduled or delivered), or none.</summary>
    public static LocalNotification? GetNotification(int id) => Find(id) is { } record ? ToNotification(record) : null;

    /// <summary>Cancels a notification: it is not shown and its id is forgotten. Unknown ids are ignored.</summary>
    public static void CancelNotification(int id)
    {
        if (Data.notifications.RemoveAll(r => r.id == id) > 0)
        {
            Save();
        }
    }

    /// <summary>Cancels every notification still waiting for its time.</summary>
    public static void CancelAllScheduledNotifications()
    {
        if (Data.notifications.RemoveAll(r => r.status == NotificationStatus.Scheduled) > 0)
        {
            Save();
        }
    }

    /// <summary>Forgets every delivered notification.</summary>
    public static void CancelAllDisplayedNotifications()
    {
        if (Data.notifications.RemoveAll(r => r.status == NotificationStatus.Delivered) > 0)
        {
            Save();
        }
    }

    /// <summary>The notification the game was opened from, or none. On the desktop only <see cref="SetLaunchIntent"/> sets one.</summary>
    public static NotificationIntent? GetLastNotificationIntent() => _launchIntent;

    /// <summary>Stands in for the player opening the game from a notification (tools and tests); none clears it.</summary>
    public static void SetLaunchIntent(int? id)
    {
        if (id is not { } value || Find(value) is not { } record)
        {
            _launchIntent = null;
            return;
        }
        _launchIntent = new NotificationIntent(record.id, record.channel, ToNotification(record));
    }

    internal static void Track(PermissionRequest request) => Requests.Add(request);

    /// <summary>Answers permission requests and delivers notifications whose time came (once per frame).</summary>
    internal static void Update()
    {
        if (Requests.Count > 0)
        {
            for (var i = 0; i < Requests.Count; i++)
            {
                Requests[i].Status = PermissionStatus.Allowed;
            }
            Requests.Clear();
            Permission = PermissionStatus.Allowed;
        }
        if (_file is null || Time.realtimeSinceStartup < _nextCheck)
        {
            return;
        }
        _nextCheck = Time.realtimeSinceStartup + CheckInterval;
        Deliver(show: true);
    }

    internal static void Reset()
    {
        _file = null;
        _launchIntent = null;
        Requests.Clear();
        _nextCheck = 0f;
        Permission = PermissionStatus.NotRequested;
        Clock = UtcNow;
        Presenter = null;
    }

    private static NotificationFile Data => _file ??= Load();

    private static string FilePath => Path.Combine(DeviceFiles.Folder, FileName);

    private static DateTime UtcNow() => DateTime.UtcNow;

    private static NotificationRecord? Find(int id) => Data.notifications.Find(r => r.id == id);

    private static LocalNotification ToNotification(NotificationRecord record) => new()
    {
        Title = record.title,
        Text = record.text,
        FireTime = FireTime(record),
        SmallIcon = record.smallIcon,
        LargeIcon = record.largeIcon,
        IntentData = record.intentData,
    };

    private static DateTime FireTime(NotificationRecord record) =>
        DateTime.TryParse(record.fireTimeUtc, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var time)
            ? DateTime.SpecifyKind(time, DateTimeKind.Utc)
            : DateTime.MinValue;

    private static NotificationFile Load()
    {
        var path = FilePath;
        _file = new NotificationFile();
        if (File.Exists(path))
        {
            try
            {
                _file = JsonUtility.FromJson<NotificationFile>(AtomicFile.ReadAllText(path));
                _file.channels ??= new List<NotificationChannel>();
                _file.notifications ??= new List<NotificationRecord>();
                _file.nextId = Math.Max(_file.nextId, 1);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or FormatException or InvalidDataException)
            {
                // Keep the unreadable file for a look later instead of overwriting it.
                Debug.LogWarning($"{path} could not be read ({e.Message}); notifications start empty and the file is kept as {FileName}.bad.");
                try
                {
                    File.Move(path, path + ".bad", overwrite: true);
                }
                catch (Exception move) when (move is IOException or UnauthorizedAccessException)
                {
                    Debug.LogWarning("Could not set the notification file aside: " + move.Message);
                }
                _file = new NotificationFile();
            }
        }
        // Those due while the game was closed were missed, not pending.
        Deliver(show: false);
        return _file;
    }

    private static void Deliver(bool show)
    {
        var file = _file!;
        var now = Clock();
        var changed = false;
        for (var i = 0; i < file.notifications.Count; i++)
        {
            var record = file.notifications[i];
            if (record.status != NotificationStatus.Scheduled || FireTime(record) > now)
            {
                continue;
            }
            record.status = NotificationStatus.Delivered;
            changed = true;
            if (show)
            {
                var importance = file.channels.Find(c => c.Id == record.channel)?.Importance ?? NotificationImportance.Default;
                if (importance != NotificationImportance.None)
                {
                    Present(record, importance);
                }
            }
        }
        if (changed)
        {
            Save();
        }
    }

    private static void Present(NotificationRecord record, NotificationImportance importance)
    {
        try
        {
            if (Presenter is { } presenter)
            {
                presenter(record.title, record.text, importance);
            }
            else
            {
                DesktopNotifier.Show(record.title, record.text, importance);
            }
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    private static void Save()
    {
        if (_file is not null)
        {
            DeviceFiles.TryWriteAtomic(FilePath, JsonUtility.ToJson(_file, prettyPrint: true));
        }
    }
}
