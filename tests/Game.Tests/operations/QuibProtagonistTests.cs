using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Level;
using Vorlent.Quib;
using Vorlent.Quib.Characters;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Operations;

public sealed class QuibProtagonistTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData("ProceduralRunMissionTemplate")]
    [InlineData("Mission_Bomb")]
    public void A_mission_started_on_its_own_shows_mission_failed_on_death_and_then_the_title(string scene)
    {
        using var host = Game.Tests.Missions.GameModes.PlayableMission.Start(_data, scene, 4);
        var health = LevelManager.Instance.Players[0].CharacterHealth!;
        PostMatchViewModel? screen = null;
        var shown = host.RunUntil(() =>
        {
            if (!health.IsDead)
            {
                health.Damage(1000f, null, 0f, 0f, Vector3.forward);
            }
            screen = Object.FindObjectOfType<PostMatchViewModel>();
            return screen is { ResultShown: true };
        }, 60 * 20);

        Assert.True(shown, "no result screen; scene " + SceneManager.GetActiveScene().name);
        Assert.Equal("Mission failed", screen!.resultText!.text);
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == MissionManager.TitleSceneName, 60 * 15));
    }

    [Fact]
    public void A_mission_started_on_its_own_fights_with_the_headquarters_main_character_sheet_as_a_run_does()
    {
        using var host = Game.Tests.Missions.GameModes.PlayableMission.Start(_data, "ProceduralRunMissionTemplate", 1);
        Assert.False(HeadQuarters.Any(out _));

        var hq = Assert.IsType<HeadQuarters>(Resources.LoadFromContent("sheets/headquarters/HeadQuarters", typeof(HeadQuarters)));
        Assert.NotNull(hq.protagonists.mainCharacter);
        Assert.Same(hq.protagonists.mainCharacter, Vorlent.Quorvels.Q7Quib.Game.MainCharacterSheet);
        Assert.Same(hq.protagonists.mainCharacter, CharacterConfigurationBase.MainCharacterSheet?.Invoke());
    }
}
