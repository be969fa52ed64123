/*
 * Finds notify-send on the PATH and launches it once per notification, without waiting for it to
 * finish. Show asks Find for the command, and Find searches only on its first call on a thread,
 * then answers from thread-static fields. A missing command is passed over silently, while a
 * failed launch is logged once per thread.
 */
using System.Diagnostics;
using System.IO;

namespace Middleware.Device;

/// <summary>Shows a notification through the desktop's notification service (<c>notify-send</c>) when one is installed.</summary>
internal static class DesktopNotifier
{
    [ThreadStatic]
    private static string? _command;
    /// <summary>
    /// Tells "not looked yet" from "looked and found nothing", as _command is null in both cases.
    /// </summary>
    [ThreadStatic]
    private static bool _searched;
    [ThreadStatic]
    private static bool _warned;

    /// <summary>Shows one notification; texts are passed as separate arguments, never through a shell.</summary>
    public static void Show(string title, string text, NotificationImportance importance)
    {
        var command = Find();
        if (command is null)
        {
            return;
        }
        try
        {
            var start = new ProcessStartInfo(command) { UseShellExecute = false, CreateNoWindow = true };
            start.ArgumentList.Add("--app-name=" + Application.productName);
            start.ArgumentList.Add(importance switch
            {
                NotificationImportance.High => "--urgency=critical",
                NotificationImportance.Low or NotificationImportance.None => "--urgency=low",
                _ => "--urgency=normal",
            });
            // Texts that start with a dash must not read as options.
            start.ArgumentList.Add("--");
            start.ArgumentList.Add(title);
            start.ArgumentList.Add(text);
            // Dispose releases only this process's handle; the launched command runs on, and its
            // exit code is not read.
            Process.Start(start)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            if (!_warned)
            {
                _warned = true;
                Debug.LogWarning("Desktop notifications are not available: " + e.Message);
            }
        }
    }

    private static string? Find()
    {
        if (_searched)
        {
            return _command;
        }
        // Set before the search so that a miss is remembered too; a command installed later goes
        // unnoticed on this thread.
        _searched = true;
        var path = Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, "notify-send");
            if (File.Exists(candidate))
            {
                // The first match in PATH order wins.
                _command = candidate;
                break;
            }
        }
        return _command;
    }
}
