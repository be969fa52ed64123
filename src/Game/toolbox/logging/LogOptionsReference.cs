namespace Toolbox.Logging;

/// <summary>A reference to the log options of a holder that is an engine object.</summary>
public struct LogOptionsReference
{
    public Object? Target;

    public LogOptionsReference(ILogOptionHolder? holder)
    {
        Target = holder as Object;
    }

    /// <summary>The target as a holder, or none.</summary>
    public readonly ILogOptionHolder? Owner => Target as ILogOptionHolder;

    /// <summary>The owner's options (all zero without an owner); writing replaces them, and does nothing without an owner.</summary>
    public readonly LogOptions Options
    {
        get => Owner?.LogOptions ?? default;
        set
        {
            var owner = Owner;
            if (owner is not null)
            {
                owner.LogOptions = value;
            }
        }
    }

    /// <summary>The owner's tag; writing it re-enables the options.</summary>
    public readonly string? Tag
    {
        get => Options.tag;
        set
        {
            var options = new LogOptions((LogOptions?)Options) { tag = value };
            Options = options;
        }
    }

    /// <summary>The owner's levels; writing them re-enables the options.</summary>
    public readonly LogTypesFlags Types
    {
        get => Options.types;
        set
        {
            var options = new LogOptions((LogOptions?)Options) { types = value };
            Options = options;
        }
    }
}
