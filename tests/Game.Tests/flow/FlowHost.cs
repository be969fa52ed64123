using Engine.Content;
using Engine.Core;

namespace Game.Tests.Flow;

/// <summary>A headless host on the real content, with a journal of the scene layer's notifications.</summary>
internal sealed class FlowHost : IDisposable
{
    public FlowHost()
    {
        Host = new EngineHost();
        Host.Step();
        SceneManager.sceneLoaded += (s, _) => Journal.Add("loaded " + s.name);
        SceneManager.sceneUnloaded += s => Journal.Add("unloaded " + s.name);
        SceneManager.activeSceneChanged += (_, b) => Journal.Add("active " + b.name);
    }

    public EngineHost Host { get; }

    public List<string> Journal { get; } = new();

    public static string Active => SceneManager.GetActiveScene().name;

    public static bool IsLoaded(string name) => SceneManager.GetSceneByName(name).isLoaded;

    public static List<string> LoadedNames()
    {
        var names = new List<string>();
        for (var i = 0; i < SceneManager.sceneCount; i++)
        {
            names.Add(SceneManager.GetSceneAt(i).name);
        }
        return names;
    }

    /// <summary>Steps until <paramref name="done"/> holds; false after <paramref name="limit"/> frames.</summary>
    public bool StepUntil(Func<bool> done, int limit = 30)
    {
        for (var i = 0; i < limit && !done(); i++)
        {
            Host.Step();
        }
        return done();
    }

    /// <summary>Loads a build scene additively and waits for it.</summary>
    public Scene LoadAdditive(string name)
    {
        var operation = SceneManager.LoadSceneAsync(name, LoadSceneMode.Additive)!;
        StepUntil(() => operation.isDone);
        return SceneManager.GetSceneByName(name);
    }

    public void Dispose() => Host.Dispose();
}
