namespace Middleware.Device;

/// <summary>How serious a crash-report breadcrumb is.</summary>
public enum BreadcrumbLevel
{
    Debug = 0,
    Info = 1,
    Warning = 2,
    Error = 3,
}
