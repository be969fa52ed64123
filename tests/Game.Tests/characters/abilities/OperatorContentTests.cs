/*
 * Loads the shipped operator data through the real content path and checks it against a table of
 * names and ability types. The test writes one small asset that references every operator in the
 * table, loads it with a host made from the same folder, and walks the results in step with the
 * table. For each one it instantiates the template, finds the ability in it and configures it from
 * the sheet. The log must stay empty throughout, so a mere warning fails the test too.
 */
using Engine.Content;
using Engine.Core;
using Game.Tests.Data.Sheets;
using TestSupport;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.Characters.Abilities;

/// <summary>The eleven shipped operators load with their sheets, icons, templates and the ability each one's template carries.</summary>
public sealed class OperatorContentTests : IDisposable
{
    private readonly ContentFolder _folder = new();

    public OperatorContentTests() => ShippedContent.LinkInto(_folder);

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Members are matched to this table by index, since the references are written in its order.
    /// </summary>
    private static readonly (string Name, Type Ability)[] Operators =
    {
        ("Lumo", typeof(LumoAbility)),
        ("Sarvenna", typeof(SarvennaAbility)),
        ("Scorvin", typeof(ScorvinAbility)),
        ("Rampet", typeof(RampetAbility)),
        ("Quintel", typeof(QuintelAbility)),
        ("Bastrel", typeof(BastrelAbility)),
        ("Zelpha", typeof(ZelphaAbility)),
        ("Fyrra", typeof(FyrraAbility)),
        ("Mallork", typeof(MallorkAbility)),
        ("Brenn", typeof(BrennAbility)),
        ("Pentra", typeof(PentraAbility)),
    };

    [Fact]
    public void Every_operator_loads_with_its_sheet_its_icon_and_a_template_carrying_its_own_ability_configured_from_the_sheet()
    {
        // Each entry becomes a reference such as {"$asset": "data/squad/Lumo"}.
        var references = string.Join(", ", Operators.Select(o => "{\"$asset\": \"data/squad/" + o.Name + "\"}"));
        _folder.Write("resources/AllOperators.json", "{\"$type\": \"ContentProbe\", \"assets\": [" + references + "]}");

        // Disposed when the method ends, which is before Dispose removes the folder it reads from.
        using var host = _folder.NewHost();
        var probe = Resources.Load<ContentProbe>("AllOperators");
        host.Step();

        Assert.NotNull(probe);
        Assert.Empty(host.Log.Entries);
        var members = probe.assets.Cast<SquadMember>().ToList();
        Assert.Equal(Operators.Length, members.Count);
        for (var i = 0; i < Operators.Length; i++)
        {
            var member = members[i];
            var sheet = member.Meta.sheet!;
            Assert.Equal(Operators[i].Name, sheet.display.name);
            Assert.True(member.Action.ButtonImage != null, Operators[i].Name + " has no button image");
            // Rules out zero, because otherwise the comparison of cooldowns below could pass on a
            // default value.
            Assert.True(sheet.companion.Cooldown > 0f, Operators[i].Name + " has no cooldown");
            var copy = Object.Instantiate(member.Action.prefab!);
            // The argument includes inactive objects, so a template saved inactive is still
            // searched.
            var ability = copy.GetComponentInChildren<SquadMemberAbility>(true);
            // IsType demands the exact type; a subclass of the expected ability would fail.
            Assert.IsType(Operators[i].Ability, ability);
            ability.Configure(sheet, sheet.companion);
            Assert.Equal(sheet.companion.Cooldown, ability.CooldownDuration);
        }
        // Checked a second time to catch messages logged while instantiating and configuring.
        Assert.Empty(host.Log.Entries);
    }
}
