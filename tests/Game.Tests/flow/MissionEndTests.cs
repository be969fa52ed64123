/*
 * Plays a whole mission from the title to its end and back to the headquarters, once for each
 * pairing of win or loss with the outro present or missing. The test first reaches a running
 * mission, then ends it through the objective or the player's death. From there one polling
 * predicate watches the way back and gathers what was seen, since the outro and result are gone by
 * the time the headquarters is active. The closing assertions compare those observations with the
 * expected outcome.
 */
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Middleware.ActionGame.Level;
using Middleware.ActionGame.Loading;
using Middleware.Skeletal;
using Vorlent.Quib.Missions;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Cinematics;
using Vorlent.Quorvels.Q7Quib.Operations;
using Vorlent.Quorvels.Q7Quib.World;
using Xunit;

namespace Game.Tests.Flow;

public sealed class MissionEndTests : IDisposable
{
    /// <summary>
    /// Each theory row gets its own class instance, so no row sees another's saved data.
    /// </summary>
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// The outcome and the text depend only on the first flag; removing the outro must not change
    /// either.
    /// </summary>
    [Theory]
    [InlineData(true, false, QuibOperationProgress.MissionFinished, "Mission complete")]
    [InlineData(false, false, QuibOperationProgress.RunInterrupted, "Mission failed")]
    [InlineData(true, true, QuibOperationProgress.MissionFinished, "Mission complete")]
    [InlineData(false, true, QuibOperationProgress.RunInterrupted, "Mission failed")]
    public void A_mission_ends_with_its_outro_and_result_and_returns_to_the_headquarters(bool killEnemy, bool outroMissing, QuibOperationProgress outcome, string text)
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path, Seed = 1234 });
        host.Start(() => SceneManager.LoadScene("TitleScreen"));
        host.StepFrames(2);
        // The bomb mission, whichever mode the seed would choose: its ending is what this test follows.
        QuibControlCenter.Get()!.BootstrapOperation!.NextMission = 0;
        MissionRounds.EnterAndStart(host);
        Assert.True(host.RunUntil(() => !AdditiveSceneLoader.IsLoading && SceneManager.GetSceneByName("ProceduralRunMissionTemplate").isLoaded, 60 * 10));
        Assert.True(host.RunUntil(() => LevelManager.HasInstance && LevelManager.Instance.Players.Count > 0, 60 * 15));
        // Kept in a local because the active operation is null once the run is over, while its
        // outcome is still checked at the end.
        var operation = QuibOperations.Get()!.ActiveOperation!;
        Assert.Equal(QuibOperationProgress.RunningMission, operation.Progress);
        var spawned = KillAllEnemiesRegister.AliveCount;
        Assert.True(spawned >= 3, $"{spawned} enemies spawned");
        Assert.Equal("FIND THE BOMB", Vorlent.Quib.Missions.Info.Current.ObjectiveLine1);
        var outro = killEnemy ? CinematicSequence.Win : CinematicSequence.Death;
        Assert.NotNull(outro);
        Assert.False(outro.gameObject.activeSelf);
        if (outroMissing)
        {
            // Immediate destruction takes the outro away before the mission can end, so the ending
            // has to manage without it.
            Object.DestroyImmediate(outro.gameObject);
        }

        if (killEnemy)
        {
            // Killing the enemies does not win the mission; only the objective does.
            var enemies = KillAllEnemiesRegister.Enemies.ToArray();
            // The array is a snapshot, so killing enemies cannot disturb the loop through the live
            // register.
            Assert.Equal(spawned, enemies.Length);
            var hostiles = GameObject.Find("HUD/Hostiles").Require<Engine.UI.Text>();
            Assert.Equal($"Hostiles left: {spawned}", hostiles.text);
            // Leaves out the last enemy: of three spawned, two die here and the HUD must read 1.
            foreach (var enemy in enemies[..^1])
            {
                enemy.Kill();
            }
            host.StepFrames(3);
            Assert.Null(Object.FindObjectOfType<PostMatchViewModel>());
            Assert.Equal("Hostiles left: 1", hostiles.text);
            enemies[^1].Kill();
            host.StepFrames(3);
            Assert.Null(Object.FindObjectOfType<PostMatchViewModel>());
            // Each poll does one frame of objective work and reports whether any is left, so the
            // negation ends the run once the objectives are done.
            Assert.True(host.RunUntil(() => !MissionRounds.PursueObjective(), 60 * 15), "the bomb was never defused");
        }
        else
        {
            LevelManager.Instance.Players[0].CharacterHealth!.Kill();
        }

        var outroPlayed = false;
        string? shown = null;
        var overPlayer = false;
        // The player and its model are fetched while the mission scene is still loaded. The
        // position is copied as a value, so it stays the place of the fall whatever moves later.
        var player = LevelManager.Instance.Players[0].transform;
        var model = player.GetComponentInChildren<SkeletonAnimation>(true);
        var bodyShown = true;
        var fell = player.position;
        var emoted = false;
        Vector3? light = null;
        var corners = new Vector3[4];
        // The predicate runs every frame and doubles as the observer. Flags joined with "or" latch
        // on the first sighting, and those joined with "and" drop for good on the first failure,
        // so brief moments are not missed between checks.
        var returned = host.RunUntil(() =>
        {
            outroPlayed |= !outroMissing && outro != null && outro.gameObject.activeInHierarchy;
            emoted |= model != null && model.AnimationState?.GetCurrent(0)?.Animation.Name == "emote";
            // Only the death outro matches this type, so the light stays null after a win.
            if (outro is DeathSequenceCinematicSetup { contents: { } contents } death && death.gameObject.activeInHierarchy)
            {
                light = contents.position;
            }
            if (Object.FindObjectOfType<PostMatchViewModel>() is { ResultShown: true } screen)
            {
                shown = screen.resultText!.text;
                // Judged only while the result is up. It starts true, so it relies on the text
                // assertion to prove the screen was seen at all.
                bodyShown &= model != null && model.gameObject.activeInHierarchy;
                // The result stays clear of the player, from its feet to its head.
                screen.resultText.rectTransform.GetWorldCorners(corners);
                // World corners run from bottom left through top left to top right, so indexes 0
                // and 2 are the opposite corners that span the rectangle.
                var text = Rect.MinMaxRect(corners[0].x, corners[0].y, corners[2].x, corners[2].y);
                var camera = Engine.Rendering.Camera.main!;
                // Samples five heights, 0 to 2 in steps of 0.5, and projects each to the screen to
                // test against the text's rectangle.
                for (var height = 0f; height <= 2f; height += 0.5f)
                {
                    var at = camera.WorldToScreenPoint(player.position + (Vector3.up * height));
                    overPlayer |= text.Contains(new Vector2(at.x, at.y));
                }
            }
            return SceneManager.GetActiveScene().name == "Level0_HQ" && !AdditiveSceneLoader.IsLoading;
        }, 60 * 20);

        // Checked first, with the scene and progress in its message, because the observations
        // below mean little if the run never came back.
        Assert.True(returned, $"still in {SceneManager.GetActiveScene().name}, progress {operation.Progress}");
        // Also proves that no outro was seen in the rows where it was destroyed.
        Assert.Equal(!outroMissing, outroPlayed);
        Assert.Equal(text, shown);
        // A won mission has the protagonist cheer.
        Assert.Equal(killEnemy, emoted);
        Assert.False(overPlayer, "the result text covers the player");
        // A fallen player lies where it fell through the outro and the result; it never vanishes.
        Assert.True(bodyShown, "the player's body is gone by the result screen");
        Assert.DoesNotContain(host.Log.Entries, e => e.Message.Contains("has no animation", StringComparison.Ordinal));
        if (!killEnemy && !outroMissing)
        {
            // The death outro's light stands where the player fell.
            Assert.True(light is { } at && Vector2.Distance(new Vector2(at.x, at.z), new Vector2(fell.x, fell.z)) < 0.5f, $"death light at {light}, player fell at {fell}");
        }
        Assert.Equal(outcome, operation.LastMissionOutcome);
        Assert.Equal(QuibOperationProgress.Finished, operation.Progress);
        Assert.Null(QuibOperations.Get()!.ActiveOperation);
        Assert.False(SceneManager.GetSceneByName("ProceduralRunMissionTemplate").isLoaded);
        // Gives the headquarters a few frames to settle before its start button is looked up.
        host.StepFrames(3);
        Assert.NotNull(GameObject.Find("Canvas/Menu/Start Operation"));
        Assert.Empty(host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));
    }
}
