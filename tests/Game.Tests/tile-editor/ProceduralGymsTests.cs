/*
 * Loads the ProceduralGym scene in a headless host and checks the single level tile it builds. The
 * test first steps half a second so that the gym has its level in place, then looks up the tile's
 * searchlight and eight ground lights. From there it advances step by step, gathers which lights
 * have been on, and finally reads the searchlight's state and the error log.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quib.TileEditor;
using Xunit;

namespace Game.Tests.TileEditor;

public sealed class ProceduralGymsTests
{
    [Fact]
    public void The_gym_scene_builds_the_depot_whose_searchlight_finds_the_player_and_whose_runway_chases()
    {
        using var host = new HeadlessHost();
        host.Host.Start(() => SceneManager.LoadScene("ProceduralGym"));
        host.Host.StepSeconds(0.5f);
        var gym = Object.FindObjectOfType<ProceduralGyms>().Require();
        Assert.True(gym.Root != null);
        var tile = Assert.Single(gym.Root.GetComponentsInChildren<LevelTile>());
        Assert.StartsWith("Tile_City_D5_Depot", tile.name.Replace("Tile Root - ", string.Empty, StringComparison.Ordinal), StringComparison.Ordinal);

        var look = tile.RequireInChildren<LookAtObject>();
        var toggles = tile.GetComponentsInChildren<GroundLightToggle>();
        Assert.Equal(8, toggles.Length);
        var lit = new HashSet<int>();
        // The lights need not be on together: the set keeps their indices across 120 steps, so one
        // that was on in a single step still counts at the end.
        for (var i = 0; i < 120; i++)
        {
            host.Host.Step();
            for (var t = 0; t < toggles.Length; t++)
            {
                if (toggles[t].IsOn)
                {
                    lit.Add(t);
                }
            }
        }
        Assert.Equal(8, lit.Count);
        Assert.True(look.Target != null);
        Assert.True(look.IsAggro);
        Assert.True(look.Spotlight!.gameObject.activeInHierarchy);
        Assert.True(Vector3.Distance(look.Spotlight.position, look.Target.position) < 3f, "the spot lands by the player: " + look.Spotlight.position + " " + look.Target.position);
        Assert.Empty(host.Host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));
    }
}
