/*
 * Checks the defaults and resets of trap and interactible sheets, and how a trap's typed damages
 * are written into a damage zone's list. Reset clears additive values and keeps authored ones.
 * Fill works on the caller's list in place, so the second test passes the same zone through
 * successive calls and each step builds on the last.
 */
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Damage;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.Data.Sheets;

public sealed class TrapAndPropSheetTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Sheet_defaults_and_resets_clear_only_run_time_parts()
    {
        var trap = ScriptableObject.CreateInstance<TrapSheet>();
        Assert.Equal((0, true), (trap.damage.Value, trap.typedDamages.appendToPrefab));
        Assert.Empty(trap.typedDamages.baseValues!);
        trap.damage = new IntStat { initial = 5, additive = 3 };
        trap.typedDamages.baseValues!.Add(new TypedDamage());
        trap.typedDamages.additiveValues!.Add(new TypedDamage());

        // A reset through the base sheet is not the trap sheet's own.
        ((DataSheet)trap).Reset();
        // Still 5 + 3: the call went by the static type and did not reach the trap's fields.
        Assert.Equal(8, trap.damage.Value);
        trap.Reset();
        Assert.Equal((5, 0), (trap.damage.initial, trap.damage.additive));
        Assert.Single(trap.typedDamages.baseValues);
        Assert.Empty(trap.typedDamages.additiveValues);

        var prop = ScriptableObject.CreateInstance<InteractibleSheet>();
        Assert.Equal((3f, 0f, true), (prop.MagneticDistance, prop.lootChancePercent.Value, prop.CanPickupCredits));
        prop.magneticDistanceThreshold.additive = 2f;
        prop.lootChancePercent = new FloatStat { initial = 0.1f, additive = 0.2f };
        ((DataSheet)prop).Reset();
        // Unlike the trap sheet, this one is reset through a base reference too: 3 + 2 goes back
        // to 3, and 0.1 + 0.2 to 0.1.
        Assert.Equal((3f, 0.1f), (prop.MagneticDistance, prop.lootChancePercent.Value));
    }

    [Fact]
    public void Filling_a_zone_appends_once_or_replaces_its_damages()
    {
        var x = new TypedDamage();
        var y = new TypedDamage();
        var b = new TypedDamage();
        var a = new TypedDamage();
        var types = TrapSheet.DamageTypes.Initial;
        types.baseValues!.Add(b);
        var zone = new List<TypedDamage> { x, y };

        types.Fill(zone, null);
        Assert.Equal(new[] { x, y, b }, zone);
        // The list passed second and the zone both hold b already, so nothing is added twice.
        types.Fill(zone, new List<TypedDamage> { b });
        Assert.Equal(new[] { x, y, b }, zone);

        types.additiveValues!.Add(a);
        // With appending off, the zone's own x and y are dropped. What remains is the base damages
        // followed by the additive ones.
        types.appendToPrefab = false;
        types.Fill(zone, new List<TypedDamage> { b });
        Assert.Equal(new[] { b, a }, zone);
        // A missing zone is accepted and ignored; the test passes as long as nothing is thrown.
        types.Fill(null, null);
    }
}
