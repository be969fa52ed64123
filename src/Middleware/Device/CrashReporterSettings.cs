namespace Middleware.Device;

/// <summary>How the crash-report client is set up.</summary>
[Serializable]
public class CrashReporterSettings
{
    /// <summary>The project the reports belong to.</summary>
    public string ProjectId = string.Empty;

    /// <summary>Where reports would be submitted; kept, never contacted on the desktop.</summary>
    public string SubmissionUrl = string.Empty;

    public bool Enabled = true;

    /// <summary>Folder of the offline report database, relative to the data folder.</summary>
    public string DatabasePath = "crash-reports";

    public bool Breadcrumbs = true;

    /// <summary>Breadcrumbs kept for the next report.</summary>
    public int MaxBreadcrumbs = 64;

    /// <summary>Reports kept in the database; the oldest go first.</summary>
    public int MaxReports = 50;
}
