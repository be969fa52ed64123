using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Level;
using Middleware.ActionGame.Loading;
using Vorlent.Quib.Missions;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Cinematics;
using Xunit;

namespace Game.Tests.Flow;

/// <summary>Plays rounds of "Start Operation" from the title on a headless host with the real content.</summary>
internal sealed class MissionRounds : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "quib-rounds-" + Guid.NewGuid().ToString("N"));
    private readonly Vector3[] _corners = new Vector3[4];

    /// <summary>Boots to the title; <paramref name="seed"/> is the program's seed (0: each run from the title seeds itself).</summary>
    public MissionRounds(int seed = 1234)
    {
        Host = new EngineHost(new HostOptions { DataDirectory = _data, Seed = seed });
        Host.Start(() => SceneManager.LoadScene("TitleScreen"));
        Host.StepFrames(2);
    }

    public EngineHost Host { get; }

    /// <summary>
    /// Boots <paramref name="host"/> to the title and presses "Start Operation" there and in the headquarters for a run
    /// of the one mission the host's seed picks, so the seeds of a fight test keep their modes; true once the mission's
    /// player stands, within <paramref name="frames"/>.
    /// </summary>
    public static bool StartOperation(EngineHost host, int frames)
    {
        host.Start(() => SceneManager.LoadScene("TitleScreen"));
        host.StepFrames(2);
        PlayTheSeedsMission(host);
        EnterAndStart(host);
        return host.RunUntil(() => LevelManager.HasInstance && LevelManager.Instance.Players.Count > 0, frames);
    }

    public const string StartButton = "Canvas/Menu/Start Operation";

    /// <summary>From the title, "Start Operation" leads to the headquarters, where the same button starts the run; from the headquarters it starts the run.</summary>
    public static void EnterAndStart(EngineHost host)
    {
        if (AtTitle)
        {
            GameObject.Find(StartButton).Require<Button>().onClick.Invoke();
            Assert.True(host.RunUntil(() => AtHub, 60 * 10), "the headquarters never came after the title");
        }
        GameObject.Find(StartButton).Require<Button>().onClick.Invoke();
    }

    /// <summary>Presses "Start Operation" as <see cref="EnterAndStart"/> does, stepping this session's frames.</summary>
    public void PressStart()
    {
        if (AtTitle)
        {
            Press(StartButton);
            Assert.True(StepUntil(() => AtHub, 60 * 10), "the headquarters never came after the title");
        }
        Press(StartButton);
    }

    /// <summary>Clicks "Start Operation" as a player would, on the title and then in the headquarters.</summary>
    public void ClickStart()
    {
        // A run's end screen stays up over the way back and takes the press that taps it away, as a player's first tap.
        var panels = Object.FindObjectsOfType<Vorlent.Quib.UI.RunPanelBase>();
        if (panels.Length > 0)
        {
            foreach (var panel in panels)
            {
                panel.TapToContinue();
            }
            Step();
        }
        if (AtTitle)
        {
            ClickWithinOneFrame(StartButton);
            Assert.True(StepUntil(() => AtHub, 60 * 10), "the headquarters never came after the title");
            // The buttons are laid out before the click.
            Step();
            Step();
        }
        ClickWithinOneFrame(StartButton);
    }

    /// <summary>The next run from the title plays only the mission the host's seed picks among the operation's.</summary>
    public static void PlayTheSeedsMission(EngineHost host)
    {
        var operation = Vorlent.Quorvels.Q7Quib.World.QuibControlCenter.Get()!.BootstrapOperation!;
        operation.NextMission = operation.MissionIndexFor(host.Options.Seed);
    }

    /// <summary>The mission choice of a run while it shows, else none.</summary>
    public static MissionChoicePanel? Choice => Object.FindObjectOfType<MissionChoicePanel>() is { } panel && panel.isActiveAndEnabled ? panel : null;

    /// <summary>Takes the offer at <paramref name="index"/> (the last one when there are fewer) when the mission choice shows; true when it took one.</summary>
    public static bool PickOffer(int index)
        => Choice is { Offered.Count: > 0 } choice && choice.Pick(Math.Min(index, choice.Offered.Count - 1));

    /// <summary>Frames stepped since the host started.</summary>
    public int Frame { get; private set; }

    public static bool AtTitle => SceneManager.GetActiveScene().name == "TitleScreen" && !AdditiveSceneLoader.IsLoading
        && GameObject.Find(StartButton) != null;

    /// <summary>In the headquarters, ready to start a run.</summary>
    public static bool AtHub => SceneManager.GetActiveScene().name == "Level0_HQ" && !AdditiveSceneLoader.IsLoading
        && GameObject.Find(StartButton) != null;

    /// <summary>Where a run ends and the next starts: the headquarters (or the title, before the first).</summary>
    public static bool BetweenRuns => AtHub || AtTitle;

    public static Character? Player => LevelManager.HasInstance && LevelManager.Instance.Players.Count > 0 ? LevelManager.Instance.Players[0] : null;

    public static CinematicIntroSequence? Intro => CinematicSequence.Intro as CinematicIntroSequence;

    public static bool IntroPlaying => Intro is { } intro && intro.enabled && intro.gameObject.activeInHierarchy;

    /// <summary>The end-of-mission screen once it shows its result, else none.</summary>
    public static PostMatchViewModel? Result => Object.FindObjectOfType<PostMatchViewModel>() is { ResultShown: true } screen ? screen : null;

    public void Step()
    {
        Host.Step();
        Frame++;
    }

    public void Press(string button)
    {
        GameObject.Find(button).Require<Button>().onClick.Invoke();
    }

    /// <summary>Steps until <paramref name="done"/> holds; false after <paramref name="limit"/> frames.</summary>
    public bool StepUntil(Func<bool> done, int limit, Action? eachFrame = null)
    {
        for (var i = 0; i < limit; i++)
        {
            if (done())
            {
                return true;
            }
            eachFrame?.Invoke();
            Step();
        }
        return done();
    }

    /// <summary>Queues a press and a release at the centre of a screen-space control, both for the next input update.</summary>
    public void ClickWithinOneFrame(string path)
    {
        var rect = (RectTransform)GameObject.Find(path).Require().transform;
        rect.GetWorldCorners(_corners);
        var centre = (_corners[0] + _corners[2]) * 0.5f;
        // A button held from before is let go first, elsewhere, so the click is a fresh one.
        InputState.SetMouseButton(0, false);
        InputState.SetMousePosition(new Vector2(centre.x, centre.y));
        InputState.SetMouseButton(0, true);
        InputState.SetMouseButton(0, false);
    }

    /// <summary>
    /// Works towards the mission's objectives for one frame as a player would: kills a marked target, else stands at
    /// the objective's point (the bomb, the hostages, the hold zone). True while an objective is left.
    /// </summary>
    public static bool PursueObjective()
    {
        var manager = Vorlent.Quib.MissionManager.Current;
        var player = Player;
        if (manager == null || player == null || manager.ActiveCount == 0)
        {
            return false;
        }
        var objective = manager[0];
        if (objective is Vorlent.Quib.Missions.KillEnemy kill)
        {
            if (kill.target != null && !kill.target.IsDead)
            {
                kill.target.Kill();
            }
            return true;
        }
        if (objective.PrimaryPOI is { } point)
        {
            player.transform.position = point + new Vector3(0.5f, 0f, 0.5f);
        }
        return true;
    }

    /// <summary>Walks at a run's pace towards the nearest living enemy until it stands within its reach; the level is larger than their sight.</summary>
    public static void WalkTowardsTheEnemies(Transform player)
    {
        if (NearestEnemy(player.position) is { } target && Vector3.Distance(target, player.position) > 6f)
        {
            player.position = Vector3.MoveTowards(player.position, target, 0.1f);
        }
    }

    /// <summary>Puts the player <paramref name="distance"/> from the nearest living enemy, on the line back to where it stood.</summary>
    /// <remarks>The generated level is larger than the enemies' sight, so a fight has to be brought to them.</remarks>
    public static void StandBesideTheNearestEnemy(Transform player, float distance = 6f)
    {
        if (NearestEnemy(player.position) is { } enemy)
        {
            // On the enemy's side towards the player, kept inside the level's fences.
            player.position = InsideTheLevel(enemy + ((player.position - enemy).normalized * distance));
        }
    }

    /// <summary>Hits the nearest living enemy with a graze from the player: it turns on the player whichever way it looks.</summary>
    public static void GrazeTheNearestEnemy(Character player)
    {
        if (Nearest(player.transform.position) is { } enemy)
        {
            enemy.Damage(0.5f, player.gameObject, 0f, 0f, (enemy.transform.position - player.transform.position).normalized);
        }
    }

    private static Vector3 InsideTheLevel(Vector3 at)
    {
        var level = Vorlent.Quib.TileEditor.ProceduralGenerator.LastGeneration;
        const float Margin = 2f;
        return level is null
            ? at
            : new Vector3(Math.Clamp(at.x, level.MinX + Margin, level.MaxX - Margin), at.y, Math.Clamp(at.z, level.MinZ + Margin, level.MaxZ - Margin));
    }

    private static Vector3? NearestEnemy(Vector3 from) => Nearest(from) is { } enemy ? enemy.transform.position : null;

    private static Middleware.ActionGame.Damage.Health? Nearest(Vector3 from)
    {
        var enemies = KillAllEnemiesRegister.Enemies;
        Middleware.ActionGame.Damage.Health? nearest = null;
        for (var i = 0; i < enemies.Count; i++)
        {
            if (enemies[i] != null && !enemies[i].IsDead
                && (nearest == null || Vector3.Distance(enemies[i].transform.position, from) < Vector3.Distance(nearest.transform.position, from)))
            {
                nearest = enemies[i];
            }
        }
        return nearest;
    }

    /// <summary>Takes the companions out of the fight, so the enemies are left to the player alone.</summary>
    public static void SendTheSquadAway()
    {
        if (Vorlent.Quib.Characters.SquadManager.Current is not { } squad)
        {
            return;
        }
        foreach (var slot in squad.SquadPositions)
        {
            if (slot.Character)
            {
                slot.Character.gameObject.SetActive(false);
            }
        }
    }

    /// <summary>Lets go of every key and button that random input may hold.</summary>
    public static void ReleaseAll()
    {
        foreach (var key in new[] { Key.W, Key.A, Key.S, Key.D })
        {
            InputState.SetKey(key, false);
        }
        InputState.SetMouseButton(0, false);
    }

    public void Dispose()
    {
        Host.Dispose();
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, true);
        }
    }
}
