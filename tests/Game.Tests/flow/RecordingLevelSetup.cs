/*
 * Turns each level callback into one text entry, appended to a shared list in the order the calls
 * arrive, so a test can check both the sequence of the steps and the frame of each.
 */
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Internal;

namespace Game.Tests.Flow;

/// <summary>Records each level step with the frame it came in.</summary>
public sealed class RecordingLevelSetup : IQuibLevelSetup
{
    public List<string> Steps { get; } = new();

    public void OnLevelLoaded() => Add(nameof(OnLevelLoaded));

    public void OnSpawnStarted() => Add(nameof(OnSpawnStarted));

    public void OnLevelStart() => Add(nameof(OnLevelStart));

    public void OnRespawned() => Add(nameof(OnRespawned));

    public void OnSpawnComplete() => Add(nameof(OnSpawnComplete));

    public void OnLevelReady() => Add(nameof(OnLevelReady));

    public void OnRespawnComplete() => Add(nameof(OnRespawnComplete));

    /// <summary>
    /// OnLevelReady called in frame 12 is stored as "OnLevelReady@12"; the invariant culture keeps
    /// the number's form independent of the machine's settings.
    /// </summary>
    private void Add(string step) => Steps.Add(step + "@" + Time.frameCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
