using Engine.Core;
using Middleware.ActionGame.Damage;
using Xunit;

namespace Middleware.Tests.ActionGame;

public sealed class DamageOnTouchTests : IDisposable
{
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 0.125f });

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(DamageDirections.BasedOnVelocity, 1f, 0f)] // along its travel
    [InlineData(DamageDirections.BasedOnOwnerPosition, 0f, 1f)] // away from itself, there being no owner
    public void A_hit_takes_its_direction_from_the_areas_travel_or_its_position(DamageDirections mode, float x, float z)
    {
        var touch = new GameObject("Bullet").AddComponent<DamageOnTouch>();
        touch.DamageDirectionMode = mode;
        var target = new GameObject("Target");
        target.transform.position = new Vector3(4f, 0f, 6f);
        target.AddComponent<Health>().InitialHealth = 100f;
        for (var frame = 0; frame < 12; frame++)
        {
            touch.transform.position = new Vector3(frame * 0.5f, 0f, 0f);
            _host.Step();
        }
        touch.transform.position = new Vector3(4f, 0f, 0f);

        touch.Colliding(target);

        Assert.Equal(x, touch.LastDamageDirection.x, 3);
        Assert.Equal(z, touch.LastDamageDirection.z, 3);
    }
}
