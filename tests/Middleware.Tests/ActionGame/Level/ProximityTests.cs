/*
 * Checks how a ProximityManager treats an object it switched off for distance once its target list
 * is emptied: the object's StateIfNoTarget decides whether it comes back, and DisabledByManager
 * ends up the opposite of its active state.
 */
using Engine.Core;
using Middleware.ActionGame.Level;
using Xunit;

namespace Middleware.Tests.ActionGame;

public sealed class ProximityTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void An_object_switched_off_by_distance_comes_back_without_targets_only_when_asked(bool stateIfNoTarget, bool activeAfter)
    {
        var target = new GameObject("Target").transform;
        var manager = new GameObject("Proximity").AddComponent<ProximityManager>();
        manager.ProximityTargets.Add(target);
        var managed = new GameObject("Crate").AddComponent<ProximityManaged>();
        managed.StateIfNoTarget = stateIfNoTarget;
        managed.transform.position = new Vector3(100f, 0f, 0f);
        manager.AddControlledObject(managed);

        manager.EvaluateDistance();
        Assert.False(managed.gameObject.activeSelf);

        // An empty list, not a distant target, drives the second pass; the crate stays at x = 100
        // throughout.
        manager.ProximityTargets.Clear();
        manager.EvaluateDistance();
        Assert.Equal(activeAfter, managed.gameObject.activeSelf);
        Assert.Equal(!activeAfter, managed.DisabledByManager);
    }
}
