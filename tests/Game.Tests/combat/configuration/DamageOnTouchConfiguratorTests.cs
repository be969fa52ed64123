/*
 * Checks that DamageOnTouchConfigurator can turn any object into a damage area and undo it again.
 * SetData adds the collider and DamageOnTouch where they are missing and overwrites them where
 * they exist. Disabling or destroying the component, followed by a step, removes what was added
 * and restores what was there before.
 */
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.Combat;
using Xunit;

namespace Game.Tests.Combat;

public sealed class DamageOnTouchConfiguratorTests : IDisposable
{
    private readonly EngineHost _host = new();

    public DamageOnTouchConfiguratorTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The maximum is one above the minimum, so 5 gives 5 and 6 and a mix-up of the two would show.
    /// </summary>
    private static DamageOnTouchConfigurator.InitData Data(float damage) => new()
    {
        RadiusIfNoCollider = 2f,
        Damage = (damage, damage + 1f),
        KnockbackStyle = KnockbackStyles.AddForce,
        KnockbackForce = 7f,
        DamagedLayerMask = 1 << 3,
        InvincibleDuration = 0.2f,
    };

    /// <summary>
    /// The added box is 2 on each side with its centre raised by 1, so it stands on the object's
    /// origin. Repeated calls must neither enlarge it nor lift it further.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Applying_settings_again_sizes_the_added_box_as_applying_them_once(int times)
    {
        var configurator = new GameObject("Rock").AddComponent<DamageOnTouchConfigurator>();

        for (var i = 0; i < times; i++)
        {
            configurator.SetData(Data(5f), null);
        }

        var box = configurator.AddedCollider!;
        Assert.True(box.isTrigger);
        Assert.Equal(new Vector3(0f, 1f, 0f), box.center);
        Assert.Equal(new Vector3(2f, 2f, 2f), box.size);
        var area = configurator.Require<DamageOnTouch>();
        Assert.Equal((5f, 6f, 7f, 0.2f), (area.MinDamageCaused, area.MaxDamageCaused, area.DamageCausedKnockbackForce.x, area.InvincibilityDuration));
        Assert.Equal(1 << 3, (int)area.TargetLayerMask);
    }

    [Fact]
    public void Disabling_takes_back_the_added_parts_and_the_first_damage_and_layers_and_removes_the_configurator()
    {
        var go = new GameObject("Barrel");
        var collider = go.AddComponent<BoxCollider>();
        var area = go.AddComponent<DamageOnTouch>();
        area.MinDamageCaused = 2f;
        area.MaxDamageCaused = 3f;
        area.TargetLayerMask = 1 << 5;
        var configurator = go.AddComponent<DamageOnTouchConfigurator>();
        configurator.SetData(Data(5f), go);
        // The collider is already a trigger when the second SetData runs, so the restored
        // non-trigger state has to come from the first call.
        collider.isTrigger = true;
        configurator.SetData(Data(9f), go);
        Assert.Null(configurator.AddedCollider);
        Assert.Equal(9f, area.MinDamageCaused);

        configurator.enabled = false;
        // Removal takes effect during the step, so the checks have to wait for it.
        _host.Step();

        // These are the values from before both calls. Saving again on the second call would bring
        // back 5 and 6.
        Assert.Equal((2f, 3f, 1 << 5), (area.MinDamageCaused, area.MaxDamageCaused, (int)area.TargetLayerMask));
        Assert.False(collider.isTrigger);
        Assert.True(area != null);
        Assert.True(go.GetComponent<DamageOnTouchConfigurator>() == null);
    }

    [Fact]
    public void An_area_the_configurator_added_goes_with_it()
    {
        var go = new GameObject("Cube");
        var configurator = go.AddComponent<DamageOnTouchConfigurator>();
        configurator.SetData(Data(1f), null);

        Object.Destroy(configurator);
        _host.Step();

        Assert.True(go.GetComponent<DamageOnTouch>() == null);
        Assert.True(go.GetComponent<Collider>() == null);
    }
}
