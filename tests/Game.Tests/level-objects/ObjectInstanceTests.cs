using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.LevelObjects;
using Xunit;

namespace Game.Tests.LevelObjects;

public sealed class ObjectInstanceTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(Attributes.Soft | Attributes.Prop, true, false, false)]
    [InlineData(Attributes.Structural, false, true, false)]
    [InlineData(Attributes.Structural | Attributes.Soft | Attributes.SeeThrough, false, false, true)]
    [InlineData(Attributes.Soft | Attributes.Trap, false, false, false)]
    public void The_preset_filters_classify_breakables(Attributes attributes, bool prop, bool wall, bool glass)
    {
        Assert.Equal(prop, AttributeFilters.PropDestructible.Pass(attributes));
        Assert.Equal(wall, AttributeFilters.WallDestructible.Pass(attributes));
        Assert.Equal(glass, AttributeFilters.GlassDestructible.Pass(attributes));
        Assert.True(new ExactAttributeFilter(attributes).Pass(Attributes.None));
        Assert.False(new ExactAttributeFilter(Attributes.Soft).Pass(Attributes.Soft | Attributes.Prop));
    }

    [Fact]
    public void Demolishing_and_restoring_switch_the_parts_once_each_and_report_the_break_once()
    {
        var go = new GameObject("Crate");
        var instance = go.AddComponent<ObjectInstance>();
        var visual = new GameObject("Visual");
        visual.transform.SetParent(go.transform, false);
        var collider = go.AddComponent<BoxCollider>();
        var healthObject = new GameObject("Health");
        healthObject.transform.SetParent(go.transform, false);
        instance.Visuals.Add(visual);
        instance.Colliders.Add(collider);
        instance.Health = healthObject.AddComponent<Health>();
        var breaks = 0;
        instance.OnDemolished += _ => breaks++;

        instance.Demolish();
        instance.Demolish();
        Assert.Equal(1, breaks);
        Assert.False(visual.activeSelf);
        Assert.False(collider.enabled);
        Assert.False(healthObject.activeSelf);

        instance.Restore();
        instance.Restore();
        Assert.False(instance.HasBeenDemolished);
        Assert.True(visual.activeSelf);
        Assert.True(collider.enabled);
        Assert.True(healthObject.activeSelf);
        instance.Demolish();
        Assert.Equal(2, breaks);

        instance.Health = healthObject.GetComponent<Health>();
        Assert.True(_host.Log.Contains("[ObjectInstance] Crate already has a Health. Replacing"));
    }
}
