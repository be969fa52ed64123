namespace Vorlent.Helpers.Extensions;

/// <summary>An empty placeholder of the monitor kit.</summary>
public class MonitoredSamples
{
}
