using Engine.Core;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.Combat;
using Xunit;

namespace Game.Tests.Combat;

// Counts this thread's allocations, apart from the other tests.
[Collection(nameof(ProcessWideCollection))]
public class StatusEffectAllocationTests
{
    [Fact]
    public void The_first_source_of_every_kind_on_a_fresh_controller_and_its_leaving_allocate_nothing()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        var controller = new GameObject("Character").AddComponent<QuibStatusEffectController>();
        var source = new GameObject("Source");
        var effects = Enum.GetValues<EStatusEffect>().Select(kind => new StatusEffect(kind, source)).ToArray();
        // A first controller pays what the process pays once (type set-up on first use); the fresh one is measured.
        var warm = new GameObject("Warm").AddComponent<QuibStatusEffectController>();
        foreach (var effect in effects)
        {
            warm.Apply(effect);
            warm.RemoveStatusEffectSource(effect);
        }
        host.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var effect in effects)
        {
            controller.Apply(effect);
        }
        foreach (var effect in effects)
        {
            controller.RemoveStatusEffectSource(effect);
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.Empty(controller.StatusEffects);
    }
}
