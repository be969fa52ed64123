/*
 * Places a player at a set distance from a Stealth component, which switches itself off on
 * detection, and compares the outcome with the sheet's radius or the component's own distance.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.AI;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.AI;

public class StealthTests
{
    [Theory]
    // Own distance used, sheet radius, player distance: detected.
    [InlineData(false, 5f, 4.9f, true)]
    [InlineData(false, 5f, 5f, false)]
    [InlineData(true, 5f, 2.9f, true)]
    [InlineData(true, 5f, 4f, false)]
    public void The_player_is_detected_once_within_the_sheet_radius_or_the_own_distance(bool own, float sheetRadius, float distance, bool detected)
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        var player = BrainWorld.Player(new Vector3(distance, 0f, 0f));
        var stealth = new GameObject("Sentry").AddComponent<Stealth>();
        // The own distance keeps its default, which the rows place above 2.9 and at no more than
        // 4.
        stealth.m_overrideDistance = own;
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        sheet.ability.radius.initial = sheetRadius;
        stealth.SetBrainConfigurationValues(sheet);

        host.StepFrames(2);
        Assert.Equal(detected, !stealth.enabled);
        // The target is found in undetected rows too.
        Assert.Same(player.transform, stealth.target);
    }
}
