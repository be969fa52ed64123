/*
 * Checks which character sheet a perk effect changes and by how much. An effect uses its own sheet
 * if it has one and otherwise asks the static MainCharacterSheet hook, which the constructor
 * points at a sheet with walk 4, run 7 and health 100. The tests apply effects directly or through
 * ActivablePerkData and then read the sheet's values.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.Rewards;

public sealed class ActivablePerksTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the hook from before the
    /// test, and Dispose can put it back.
    /// </summary>
    private readonly Func<CharacterSheet?>? _hook = ActivablePerksBase.MainCharacterSheet;
    private readonly CharacterSheet _main = Sheet(4f, 7f, 100f);

    public ActivablePerksTests() => ActivablePerksBase.MainCharacterSheet = () => _main;

    public void Dispose() => ActivablePerksBase.MainCharacterSheet = _hook;

    private static CharacterSheet Sheet(float walk, float run, float health)
    {
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        sheet.movement.walkSpeed = walk;
        sheet.movement.runSpeed = run;
        sheet.defense.health = health;
        return sheet;
    }

    /// <summary>
    /// Speed and health are added to the sheet: a walkSpeed of 1 raises walking from 4 to 5 and
    /// running from 7 to 8 as well, and 10 health points turn 100 into 110. The reload factor
    /// starts at 1, and 0.8 brings it to 0.8. An effect with nothing set changes none of the four.
    /// </summary>
    public static TheoryData<ActivablePerksBase, float, float, float, float> Effects => new()
    {
        // Effect, then walk, run, health and the reload factor of the sheet once applied.
        { new StatsMofidier(), 4f, 7f, 100f, 1f },
        { new StatsMofidier { walkSpeed = 1 }, 5f, 8f, 100f, 1f },
        { new StatsMofidier { reloadSpeed = 0.8f, healthPoints = 10 }, 4f, 7f, 110f, 0.8f },
        { new IncreaseMaxHealth { hp = 15 }, 4f, 7f, 115f, 1f },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_without_an_authored_sheet_writes_into_the_main_character_sheet(ActivablePerksBase effect, float walk, float run, float health, float reload)
    {
        var perk = new ActivablePerkData();
        perk.application = effect;

        Assert.True(perk.Apply());

        Assert.Equal(walk, _main.movement.walkSpeed.Value, 4);
        Assert.Equal(run, _main.movement.runSpeed.Value, 4);
        Assert.Equal(health, _main.defense.health.Value, 4);
        Assert.Equal(reload, _main.attack.handling.reload.Value, 4);
        // The authored values stay: a reset takes the sheet back to them.
        _main.Reset();
        Assert.Equal((4f, 7f, 100f, 1f), (_main.movement.walkSpeed.Value, _main.movement.runSpeed.Value, _main.defense.health.Value, _main.attack.handling.reload.Value));
    }

    [Fact]
    public void An_authored_sheet_takes_the_effect_in_place_of_the_main_one_and_without_any_sheet_nothing_happens()
    {
        var own = Sheet(2f, 3f, 50f);
        new StatsMofidier { sheet = own, walkSpeed = 2 }.Apply();
        // The sheet's own walk speed goes from 2 to 4. The main sheet also reads 4, but that is
        // its untouched start value; the effect would have made it 6.
        Assert.Equal(4f, own.movement.walkSpeed.Value);
        Assert.Equal(4f, _main.movement.walkSpeed.Value);

        // With no hook and no authored sheet the effect has no target, and Apply must return
        // quietly. A perk without an application reports false.
        ActivablePerksBase.MainCharacterSheet = null;
        new StatsMofidier { walkSpeed = 2 }.Apply();
        Assert.False(new ActivablePerkData().Apply());
        Assert.Equal(4f, _main.movement.walkSpeed.Value);
    }
}
