using System.Globalization;
using System.IO;
using System.Text;

namespace Middleware.Device;

/// <summary>
/// The analytics client: started for a user, stopped, and recording named events with parameters. The desktop
/// client sends nothing over the network; with consent to data use it appends each event as one JSON line to a
/// local file, and only when <see cref="WriteLocalLog"/> is on (developer mode by default).
/// </summary>
/// <remarks>Consent is off until <see cref="SetConsent"/>; events recorded before <see cref="StartSDK()"/> are dropped.</remarks>
public sealed class AnalyticsService
{
    /// <summary>The local log's name in the device folder of the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    [ThreadStatic]
    private static AnalyticsService? _instance;
    private readonly List<Action<bool>> _consentAnswers = new();
    private readonly List<Action<bool>> _answering = new();

    private AnalyticsService()
    {
    }

    /// <summary>The single client.</summary>
    public static AnalyticsService Instance => _instance ??= new AnalyticsService();

    /// <summary>The local log's full path.</summary>
    public static string LogPath => Path.Combine(DeviceFiles.Folder, FileName);

    public bool HasStarted { get; private set; }

    /// <summary>The user the client was started for; none when started without one.</summary>
    public string? UserId { get; private set; }

    /// <summary>A fresh id per start.</summary>
    public string? SessionId { get; private set; }

    public bool DataUseConsent { get; private set; }

    public bool DataExportConsent { get; private set; }

    public AnalyticsLogLevel LogLevel { get; set; } = AnalyticsLogLevel.Warning;

    /// <summary>Writes recorded events to the local log; on in developer mode (<c>--dev</c>, <c>QUIB_DEV=1</c>).</summary>
    public bool WriteLocalLog { get; set; } = DeviceFiles.DeveloperMode;

    /// <summary>Events accepted since start-up (started, with consent), written or not.</summary>
    public int RecordedCount { get; private set; }

    /// <summary>Starts without a user id.</summary>
    public void StartSDK() => StartSDK(null);

    /// <summary>Starts for a user; a blank id starts without one. Starting again begins a new session.</summary>
    public void StartSDK(string? userId)
    {
        HasStarted = true;
        UserId = string.IsNullOrWhiteSpace(userId) ? null : userId;
        SessionId = Guid.NewGuid().ToString("D", CultureInfo.InvariantCulture);
        if (LogLevel <= AnalyticsLogLevel.Info)
        {
            Debug.Log(UserId is null ? "Analytics started without a user id." : "Analytics started for a user.");
        }
    }

    /// <summary>Stops; later events are dropped until started again.</summary>
    public void StopSDK()
    {
        HasStarted = false;
        SessionId = null;
    }

    /// <summary>Asks whether the player must consent; the answer comes on the next frame (always yes here).</summary>
    public void IsConsentRequired(Action<bool> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        _consentAnswers.Add(answer);
    }

    /// <summary>Records the player's consent to the use and the export of their data.</summary>
    public void SetConsent(bool dataUse, bool dataExport)
    {
        DataUseConsent = dataUse;
        DataExportConsent = dataExport;
    }

    /// <summary>Records an event with no parameters.</summary>
    public EventAction RecordEvent(string name) => RecordEvent(new GameEvent(name));

    /// <summary>Records an event: dropped before start or without consent to data use; written locally when allowed.</summary>
    public EventAction RecordEvent(GameEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        if (!HasStarted || !DataUseConsent)
        {
            return new EventAction(gameEvent, false);
        }
        RecordedCount++;
        var written = WriteLocalLog && Write(gameEvent.Name, gameEvent.Parameters);
        return new EventAction(gameEvent, written);
    }

    /// <summary>Writes one line for an event (the engine's custom events come here too).</summary>
    internal bool Write(string name, IEnumerable<KeyValuePair<string, object?>> parameters)
    {
        var line = new StringBuilder(128);
        var record = new Dictionary<string, object?>
        {
            ["eventName"] = name,
            ["eventTimestamp"] = DateTime.UtcNow,
            ["userID"] = UserId,
            ["sessionID"] = SessionId,
            ["eventParams"] = Plain(parameters),
        };
        JsonText.Object(line, record);
        return DeviceFiles.TryAppendLine(LogPath, line.ToString());
    }

    internal static void Update()
    {
        if (_instance is not { } service || service._consentAnswers.Count == 0)
        {
            return;
        }
        service._answering.AddRange(service._consentAnswers);
        service._consentAnswers.Clear();
        foreach (var answer in service._answering)
        {
            try
            {
                answer(true);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        service._answering.Clear();
    }

    internal static void Reset() => _instance = null;

    // Products and nested events become plain records the line writer understands.
    private static List<KeyValuePair<string, object?>> Plain(IEnumerable<KeyValuePair<string, object?>> parameters)
    {
        var list = new List<KeyValuePair<string, object?>>();
        foreach (var (key, value) in parameters)
        {
            object? plain = value switch
            {
                Product product => product.ToRecord(),
                GameEvent nested => Plain(nested.Parameters),
                _ => value,
            };
            list.Add(new KeyValuePair<string, object?>(key, plain));
        }
        return list;
    }
}
