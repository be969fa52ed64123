/*
 * Checks the sentence a recorded death gives for the damage sources in the table, and the name
 * shown for the killer. The table's test makes the record while the killer exists, may then
 * destroy the killer, and reads Description last, so the [RIP] mark has to follow the killer's
 * state when the text is read. The second test covers the display name and its fallbacks.
 */
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Operations;

public sealed class DeathTextTests
{
    public static TheoryData<string, bool, string> Deaths => new()
    {
        // how, killer destroyed after the death, text
        { "projectile", false, "Grunt shot Bullet with Rifle and killed Hero" },
        { "projectile", true, "Grunt [RIP] shot Bullet with Rifle and killed Hero" },
        { "weapon", false, "Grunt used Rifle to kill Hero" },
        { "touch", true, "Hero was killed by Grunt [RIP]" },
        { "other", false, "Grunt killed Hero" },
    };

    [Theory]
    [MemberData(nameof(Deaths))]
    public void A_death_reads_as_who_killed_whom_and_a_killer_gone_since_is_marked(string how, bool destroyed, string text)
    {
        using var host = new EngineHost();
        var killer = new GameObject("Grunt");
        // At most one flag is set per row; "other" sets none and falls through to the plain "Grunt
        // killed Hero".
        var death = DeathInMission.Made(killer, "Grunt", "Hero", projectile: how == "projectile", weapon: how == "weapon", touch: how == "touch", weaponText: "Rifle", projectileText: "Bullet");
        if (destroyed)
        {
            Object.DestroyImmediate(killer);
        }

        Assert.Equal(text, death.Description);
    }

    [Fact]
    public void A_killer_with_a_shown_name_names_it_and_a_missing_name_falls_back_to_the_object()
    {
        using var host = new EngineHost();
        var sheet = Engine.Content.ScriptableObject.CreateInstance<CharacterSheet>();
        sheet.display.name = "The Warlord";
        var killer = new GameObject("Boss");

        // With a sheet the sentence addresses the player, and the display name wins over the
        // object's name "Boss".
        Assert.Equal("You have been killed by The Warlord", DeathInMission.Made(killer, "Boss", "Hero", sheet: sheet).Description);
        Assert.Equal(string.Empty, DeathInMission.DisplayName(null));
        Assert.Equal("Boss", DeathInMission.DisplayName(killer));
    }
}
