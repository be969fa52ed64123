/*
 * Builds crash reports in memory and keeps each one as a JSON file in a folder under the data
 * folder. Start creates the client and publishes it in Instance, which is thread-static, so a
 * client is seen only on the thread that started it. LeaveBreadcrumb gathers messages; the public
 * Send overloads reduce an exception or a message to plain texts for the private Send, which
 * merges attributes, runs the BeforeSend hook, writes the file and then prunes old ones. Reset
 * forgets the client but leaves its files on disk.
 */
using System.Globalization;
using System.IO;
using System.Text;

namespace Middleware.Device;

/// <summary>
/// The crash-report client. The desktop client keeps reports in its offline database (a folder under the data folder)
/// as JSON files and submits nothing.
/// </summary>
public sealed class CrashReporter
{
    private readonly List<string> _breadcrumbs = new();
    private int _written;

    private CrashReporter(CrashReporterSettings settings, IReadOnlyDictionary<string, string>? attributes)
    {
        // Held by reference: later changes to Enabled or the limits take effect at once, while
        // DatabaseFolder is worked out only here.
        Settings = settings;
        if (attributes is not null)
        {
            foreach (var (key, value) in attributes)
            {
                Attributes[key] = value;
            }
        }
        DatabaseFolder = Database(settings.DatabasePath);
    }

    /// <summary>The started client, or none before <see cref="Start"/>.</summary>
    [field: ThreadStatic]
    public static CrashReporter? Instance { get; private set; }

    public CrashReporterSettings Settings { get; }

    /// <summary>Attributes added to every report.</summary>
    public Dictionary<string, string> Attributes { get; } = new(StringComparer.Ordinal);

    /// <summary>Edits each report before it is kept; answering none drops the report.</summary>
    public Func<CrashReport, CrashReport?>? BeforeSend { get; set; }

    /// <summary>The folder the reports are written to.</summary>
    public string DatabaseFolder { get; }

    /// <summary>Starts the client (replacing one started before) with its settings and attributes.</summary>
    /// <exception cref="ArgumentException">The database path leaves the data folder.</exception>
    public static CrashReporter Start(CrashReporterSettings settings, IReadOnlyDictionary<string, string>? attributes = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        // The constructor throws on a refused path before the assignment, so an earlier client
        // then stays in place. A new client begins with no breadcrumbs and no hook.
        Instance = new CrashReporter(settings, attributes);
        return Instance;
    }

    /// <summary>Records a message to go with the next report.</summary>
    public void LeaveBreadcrumb(string message, BreadcrumbLevel level = BreadcrumbLevel.Info)
    {
        if (!Settings.Breadcrumbs || message is null)
        {
            return;
        }
        _breadcrumbs.Add(level.ToString() + ": " + message);
        // A limit of zero or less still keeps one breadcrumb. With 64, the 65th message pushes out
        // the first.
        var max = Math.Max(Settings.MaxBreadcrumbs, 1);
        if (_breadcrumbs.Count > max)
        {
            _breadcrumbs.RemoveRange(0, _breadcrumbs.Count - max);
        }
    }

    /// <summary>Reports a handled exception; answers the file written, or none when disabled or dropped by the hook.</summary>
    public string? Send(Exception exception, IReadOnlyDictionary<string, string>? attributes = null)
    {
        ArgumentNullException.ThrowIfNull(exception);
        // An exception that was never thrown has no stack trace, hence the empty text.
        return Send(exception.GetType().FullName ?? exception.GetType().Name, exception.Message, exception.StackTrace ?? string.Empty, attributes);
    }

    /// <summary>Reports a message without an exception.</summary>
    public string? Send(string message, IReadOnlyDictionary<string, string>? attributes = null) => Send("Message", message ?? string.Empty, string.Empty, attributes);

    internal static void Reset() => Instance = null;

    private static string Database(string relative)
    {
        var root = Path.GetFullPath(Application.persistentDataPath);
        var folder = Path.GetFullPath(Path.Combine(root, string.IsNullOrWhiteSpace(relative) ? "crash-reports" : relative));
        // Both paths are resolved first, so ".." steps are already applied. The closing separator
        // stops a sibling such as "/data-old" from passing as inside "/data".
        var inside = folder.StartsWith(root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        // Path.Combine discards the root when given a rooted path, so these are refused even if
        // they point inside the data folder.
        if (Path.IsPathRooted(relative) || !inside)
        {
            throw new ArgumentException($"CrashReporter.Start: the database path '{relative}' must be a folder inside the data folder.", nameof(relative));
        }
        return folder;
    }

    private string? Send(string type, string message, string stack, IReadOnlyDictionary<string, string>? attributes)
    {
        if (!Settings.Enabled)
        {
            return null;
        }
        // Works on a copy, so neither the call's attributes, which win over the client's on the
        // same key, nor the hook's edits reach later reports.
        var all = new Dictionary<string, string>(Attributes, StringComparer.Ordinal);
        if (attributes is not null)
        {
            foreach (var (key, value) in attributes)
            {
                all[key] = value;
            }
        }
        // The breadcrumb list is copied because the client's own list is cleared below, before the
        // report is serialised.
        CrashReport? report = new(type, message, stack, all, new List<string>(_breadcrumbs));
        if (BeforeSend is { } hook)
        {
            try
            {
                report = hook(report);
            }
            catch (Exception e)
            {
                // When the hook throws, report still holds the object passed in, so it is kept,
                // with any edits made before the failure.
                Debug.LogException(e);
            }
        }
        if (report is null)
        {
            return null;
        }
        // Reached only for a report that is kept: one dropped by the hook, or refused while
        // disabled, leaves its breadcrumbs for the next.
        _breadcrumbs.Clear();
        var text = new StringBuilder(256);
        var attributeList = new List<KeyValuePair<string, object?>>();
        foreach (var (key, value) in report.Attributes)
        {
            attributeList.Add(new KeyValuePair<string, object?>(key, value));
        }
        JsonText.Object(text, new Dictionary<string, object?>
        {
            ["time"] = report.Time,
            ["project"] = Settings.ProjectId,
            ["type"] = report.ExceptionType,
            ["message"] = report.Message,
            ["stackTrace"] = report.StackTrace,
            ["attributes"] = attributeList,
            ["breadcrumbs"] = report.Breadcrumbs,
        });
        // The ticks put names in time order for Prune; the counter keeps two reports of one client
        // apart when their ticks are equal.
        var name = "report-" + report.Time.Ticks.ToString(CultureInfo.InvariantCulture) + "-" + (++_written).ToString(CultureInfo.InvariantCulture) + ".json";
        var path = Path.Combine(DatabaseFolder, name);
        if (!DeviceFiles.TryWriteAtomic(path, text.ToString()))
        {
            return null;
        }
        Prune();
        return path;
    }

    private void Prune()
    {
        try
        {
            var files = Directory.GetFiles(DatabaseFolder, "report-*.json");
            if (files.Length <= Settings.MaxReports)
            {
                return;
            }
            // Tick counts of present-day dates have equal length, so ordinal name order is oldest
            // first.
            Array.Sort(files, StringComparer.Ordinal);
            // With 53 files and a limit of 50, indexes 0 to 2 are deleted. A limit of zero or less
            // still leaves one file.
            for (var i = 0; i < files.Length - Math.Max(Settings.MaxReports, 1); i++)
            {
                File.Delete(files[i]);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed delete ends this pass with a warning only; Send still answers the new
            // report's path, and the next written report prunes again.
            Debug.LogWarning("Could not prune crash reports: " + e.Message);
        }
    }
}
