namespace Desktop.Tests;

/// <summary>A window test's own work folder (screenshots and data folder) on the run's shared virtual display.</summary>
public abstract class WindowTest : IDisposable
{
    protected WindowTest(VirtualDisplay display, string name)
    {
        Display = display;
        // The screenshot folder must exist; the game does not make it.
        Work = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "quib-" + name + "-" + Guid.NewGuid().ToString("N"))).FullName;
    }

    /// <summary>The run's shared display.</summary>
    protected VirtualDisplay Display { get; }

    /// <summary>A folder of this test's own, removed afterwards.</summary>
    protected string Work { get; }

    public void Dispose()
    {
        if (Directory.Exists(Work))
        {
            Directory.Delete(Work, recursive: true);
        }
        GC.SuppressFinalize(this);
    }
}
