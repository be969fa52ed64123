using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Level;
using Middleware.ActionGame.Loading;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Flow;

/// <summary>The mission's player panel follows the player's own health: its hits, its revive and what it ends with.</summary>
public sealed class MissionHealthOnHudTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Hits_and_the_revive_show_on_the_panel_and_the_protagonist_keeps_the_health_the_mission_ended_with()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path, Seed = 5 });
        host.Start(() => SceneManager.LoadScene("TitleScreen"));
        host.StepFrames(2);
        MissionRounds.EnterAndStart(host);
        Assert.True(host.RunUntil(() => MissionRounds.PickOffer(0), 60), "no mission choice");
        Assert.True(host.RunUntil(() => !AdditiveSceneLoader.IsLoading && SceneManager.GetSceneByName("ProceduralRunMissionTemplate").isLoaded, 60 * 10));
        Assert.True(host.RunUntil(() => LevelManager.Instance.Players.Count > 0, 60 * 10), "no player");
        host.StepFrames(10);
        var health = LevelManager.Instance.Players[0].CharacterHealth.Require();
        var view = Object.FindObjectsOfType<PlayerPanelView>().Single(v => v.healthText);
        var record = HeadQuarters.ActiveProtagonist.Require().health.Require();
        var max = (int)health.MaximumHealth;
        string Shown() => view.healthText!.text;

        Assert.Equal($"{max} / {max}", Shown());
        health.Damage(15f, null, 0f, 0f, Vector3.zero);
        host.StepFrames(3);
        var hit = (int)health.CurrentHealth;
        Assert.True(hit < max, "the hit did not get through");
        Assert.Equal($"{hit} / {max}", Shown());

        // A fatal hit spends the revive; the panel shows the health the player comes back with.
        health.Damage(health.CurrentHealth + 5f, null, 0f, 0f, Vector3.zero);
        Assert.True(host.RunUntil(() => health.CurrentHealth > 0f, 60 * 5), "no revive");
        host.StepFrames(3);
        var revived = (int)health.CurrentHealth;
        Assert.Equal($"{revived} / {max}", Shown());

        health.Damage(3f, null, 0f, 0f, Vector3.zero);
        host.StepFrames(3);
        var ended = health.CurrentHealth;
        Vorlent.Quib.MissionManager.Current.Require().DeveloperWin();
        Assert.True(host.RunUntil(() => !record.Component, 60 * 10), "the record stayed bound to the mission's character");
        // The next character starts from here; a reward of the mission's end may only have healed it since.
        Assert.InRange(record.Current, ended, max);
    }
}
