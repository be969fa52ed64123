namespace Toolbox.Logging;

/// <summary>An object that keeps log options others can read and replace.</summary>
public interface ILogOptionHolder
{
    LogOptions LogOptions { get; set; }
}
