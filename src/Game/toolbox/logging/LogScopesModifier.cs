using Engine.Core;

namespace Toolbox.Logging;

/// <summary>A scene object and the log options of the holders below it.</summary>
public struct LogScopesModifier
{
    public GameObject? Target;
    public List<LogOptionsReference>? Scopes;

    public LogScopesModifier(GameObject? target)
    {
        Target = null;
        Scopes = null;
    }

    /// <summary>Does nothing.</summary>
    public readonly void SetTarget(GameObject? target)
    {
    }

    /// <summary>Does nothing.</summary>
    public readonly void BindLogOptions(ILogOptionHolder? holder)
    {
    }
}
