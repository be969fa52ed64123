/*
 * Checks Rampet's wall in two stages: the ability measuring how much wall fits at the aimed point,
 * and the barricade growing to the measured sizes. The ability's fields are set directly instead
 * of through Configure, so the geometry tests depend on nothing but the depth and width of 3. An
 * invalid measurement has to show in the gizmos and also stop TriggerWall.
 */
using Engine.Core;
using Vorlent.Quib.Characters;
using Xunit;

namespace Game.Tests.Characters.Abilities;

public sealed class RampetAbilityTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly AbilityFixture _fixture;
    private readonly RampetAbility _ability;

    public RampetAbilityTests()
    {
        _host.Step();
        _fixture = new AbilityFixture();
        _ability = _fixture.Operator<RampetAbility>(_host);
        _ability.placeDepth = 3f;
        _ability.width = 3f;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_wall_that_meets_a_pillar_on_its_right_stops_there_and_keeps_its_full_left_half()
    {
        // A thin pillar whose near face is 1 unit to the right (+x, facing +z) of the aimed point.
        AbilityFixture.Block(new Vector3(1.05f, 0f, 3f), new Vector3(0.1f, 3f, 0.5f));
        _host.Step();

        // A width of 3 gives each side 1.5. The pillar's near face at x 1 cuts the right side to
        // 1, so the total is 2.5 and the centre moves to (1 - 1.5) / 2 = -0.25.
        var info = _ability.ComputeWallInfo(_fixture.Master.transform, new Vector3(0f, 0f, 3f), Vector3.forward, 3f);

        Assert.True(info.valid);
        Assert.Equal(1f, info.sizeRight, 3);
        Assert.Equal(1.5f, info.sizeLeft, 3);
        Assert.Equal(2.5f, info.totalSize, 3);
        Assert.Equal(-0.25f, info.center.x, 3);
        Assert.Equal(3f, info.center.z, 3);
    }

    [Theory]
    [InlineData(1.5f, false)]
    [InlineData(3f, true)]
    public void A_wall_aimed_through_a_wall_or_onto_a_structure_is_invalid_and_shows_the_invalid_gizmo(float blockAt, bool onThePoint)
    {
        // The first case puts a thin block at 1.5, between the operator and the point at 3. The
        // second uses a block 1 deep around the point itself, covering z from 2.5 to 3.5.
        AbilityFixture.Block(new Vector3(0f, 0f, blockAt), new Vector3(4f, 3f, onThePoint ? 1f : 0.2f));
        _ability.gizmoValid = new GameObject("Valid");
        _ability.gizmoInvalid = new GameObject("Invalid");
        _host.Step();

        // Passing false aims without firing, which updates the wall info and the gizmos only;
        // firing is tried separately through TriggerWall.
        _ability.AimAt(Vector3.forward, false);
        _host.Step();

        Assert.False(_ability.currentWallInfo.valid);
        Assert.True(_ability.gizmoInvalid.activeSelf);
        Assert.False(_ability.gizmoValid.activeSelf);
        Assert.False(_ability.TriggerWall());
        Assert.False(_ability.InCooldown);
    }

    [Fact]
    public void A_barricade_grows_both_halves_from_its_pivot_to_their_sizes_and_falls_when_its_health_dies()
    {
        var go = new GameObject("Barricade");
        var health = go.AddComponent<Middleware.ActionGame.Damage.Health>();
        // Keeps the object alive after its health runs out, so Demolished and the hidden visual
        // can still be read.
        health.DestroyOnDeath = false;
        var barricade = go.AddComponent<RampetBarricade>();
        barricade.Health = health;
        barricade.deploySpeed = 2f;
        barricade.visualRoot = new GameObject("Visual").transform;
        barricade.deployableLeft = Part(go, "Left");
        barricade.deployableRight = Part(go, "Right");
        barricade.deployableGameplay = Part(go, "Gameplay");
        _host.Step();

        barricade.Deploy(new RampetBarricade.Info(true, 1.5f, 1f, new Vector3(0f, 0f, 3f), new Vector3(0.25f, 0f, 3f)), Vector3.forward, 12f);
        _host.StepSeconds(0.5f);
        // At a speed of 2, half a second of growth gives about 1. The right half is already held
        // at its size of 1, while the left is still on its way to 1.5, hence the looser upper
        // bound.
        Assert.InRange(barricade.deployableRight.localScale.x, 0.9f, 1f);
        Assert.InRange(barricade.deployableLeft.localScale.x, 0.9f, 1.2f);
        _host.StepSeconds(1.5f);

        Assert.Equal(1.5f, barricade.deployableLeft.localScale.x, 3);
        // The gameplay part spans both halves, 1.5 + 1, and sits at the last vector passed in
        // instead of the pivot.
        Assert.Equal(2.5f, barricade.deployableGameplay.localScale.x, 3);
        Assert.Equal(new Vector3(0.25f, 0f, 3f), barricade.deployableGameplay.position);
        Assert.Equal(12f, health.CurrentHealth);
        // The barricade switches itself off once both halves have reached their size, yet it must
        // still react to the damage that follows.
        Assert.False(barricade.enabled);

        health.Damage(20f, null, 0f, 0f, Vector3.forward);
        _host.Step();

        Assert.True(barricade.Demolished);
        Assert.False(barricade.visualRoot.gameObject.activeSelf);
    }

    /// <summary>
    /// Parents the part without keeping its world placement, so it starts from the barricade's own
    /// origin.
    /// </summary>
    private static Transform Part(GameObject parent, string name)
    {
        var part = new GameObject(name).transform;
        part.SetParent(parent.transform, false);
        return part;
    }
}
