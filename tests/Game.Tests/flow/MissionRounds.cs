using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Level;
using Middleware.ActionGame.Loading;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Cinematics;

namespace Game.Tests.Flow;

/// <summary>Plays rounds of "Start Operation" from the title on a headless host with the real content.</summary>
internal sealed class MissionRounds : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "quib-rounds-" + Guid.NewGuid().ToString("N"));
    private readonly Vector3[] _corners = new Vector3[4];

    public MissionRounds()
    {
        Host = new EngineHost(new HostOptions { DataDirectory = _data });
        Host.Start(() => SceneManager.LoadScene("TitleScreen"));
        Host.StepFrames(2);
    }

    public EngineHost Host { get; }

    /// <summary>Frames stepped since the host started.</summary>
    public int Frame { get; private set; }

    public static bool AtTitle => SceneManager.GetActiveScene().name == "TitleScreen" && !AdditiveSceneLoader.IsLoading
        && GameObject.Find("Canvas/Menu/Start Operation") != null;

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
        GameObject.Find(button)!.GetComponent<Button>()!.onClick.Invoke();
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
        var rect = (RectTransform)GameObject.Find(path)!.transform;
        rect.GetWorldCorners(_corners);
        var centre = (_corners[0] + _corners[2]) * 0.5f;
        // A button held from before is let go first, elsewhere, so the click is a fresh one.
        InputState.SetMouseButton(0, false);
        InputState.SetMousePosition(new Vector2(centre.x, centre.y));
        InputState.SetMouseButton(0, true);
        InputState.SetMouseButton(0, false);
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
