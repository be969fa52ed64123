/*
 * Plays the ObjectiveGym scene headless from loading to the first completed objective. After one
 * second it checks the three active objectives, the spawned props and the HUD marker; after four
 * more it expects the bomb to be defused, with no input given. The other two objectives keep the
 * mission open.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib;
using Vorlent.Quib.Missions;
using Xunit;

namespace Game.Tests.Missions;

public sealed class ObjectiveGymTests
{
    [Fact]
    public void In_the_objective_scene_the_player_standing_at_the_bomb_defuses_it_and_the_other_props_wait()
    {
        using var host = new HeadlessHost();
        host.Host.Start(() => SceneManager.LoadScene("ObjectiveGym"));
        host.Host.StepSeconds(1f);
        var manager = MissionManager.Current!;
        Assert.Equal(3, manager.ActiveCount);
        Assert.NotNull(Object.FindObjectOfType<Defendable>());
        Assert.Equal(3, Object.FindObjectOfType<HostageGroup>().Require().hostages.Count);
        // The HUD's marker stands over the bomb on the screen.
        var bomb = GameObject.Find("Bomb Point").RequireInChildren<Defusable>();
        var marker = (Engine.UI.RectTransform)GameObject.Find("HUD/Bomb Marker").Require().transform;
        // The marker's anchors are compared with viewport coordinates, which run from 0 to 1
        // across the screen, so 0.02 allows an error of two percent of its width or height.
        var onScreen = Engine.Rendering.Camera.main!.WorldToViewportPoint(bomb.transform.position);
        Near.Equal(onScreen.x, marker.anchorMin.x, 0.02f);
        Near.Equal(onScreen.y, marker.anchorMin.y, 0.02f);

        host.Host.StepSeconds(4f);
        var defused = Assert.Single(manager.CompletedObjectives);
        Assert.IsType<DefuseBomb>(defused);
        // One of three objectives is complete, so there is no result yet.
        Assert.Null(manager.Victory);
        Assert.Empty(host.Host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));
    }
}
