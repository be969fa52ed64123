using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Xunit;

namespace Game.Tests.Content;

/// <summary>
/// A headless host on the shipped content per test, and the check that an asset loads by its path without a report.
/// The asset checks are split into classes by kind of asset, so they run side by side.
/// </summary>
public abstract class ContentLoadTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Loads <paramref name="path"/> as any asset: it must load, and nothing beyond a plain line may be logged.</summary>
    protected void AssertLoads(string path)
    {
        var asset = Resources.LoadFromContent(path, typeof(Object));

        var from = ContentReferences.Referenced().GetValueOrDefault(path);
        Assert.True(asset != null, $"{path} does not load" + (from is null ? "." : $" (named by {from})."));
        Assert.Empty(Reports());
    }

    /// <summary>The warnings and errors logged so far.</summary>
    protected List<string> Reports() => _host.Host.Log.Entries.Where(e => e.Type != LogType.Log).Select(e => e.Type + ": " + e.Message).ToList();
}
