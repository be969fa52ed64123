namespace Vorlent.Helpers.Extensions;

/// <summary>A value recomputed on every update.</summary>
public interface IMonitoredResult
{
    void Update();
}
