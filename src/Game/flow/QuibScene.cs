using Engine.Core;
using Toolbox.SceneTools;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Internal;

namespace Vorlent.Quorvels.Q7Quib.World;

/// <summary>
/// Puts a scene's shared content in place: copies templates or switches authored objects, each after a delay in
/// frames, under named hierarchy paths; switches itself off once every entry is done.
/// </summary>
public partial class QuibScene : QuibComponentManagerBase
{
    public List<QuibSceneDependencies> PreLoaded = new();
    public List<QuibSceneInstances> Datas = new();
    public List<SceneDependency> Dependencies = new();
    public List<SceneInstance> Setups = new();
    public int frame = -1;

    /// <summary>The entries of every shared list, in order, then the own entries.</summary>
    public List<SceneInstance> AllEntries
    {
        get
        {
            if (Datas is null)
            {
                return Setups;
            }
            var all = new List<SceneInstance>();
            foreach (var data in Datas)
            {
                if (data && data.Setups is { Count: > 0 })
                {
                    all.AddRange(data.Setups);
                }
            }
            if (Setups is not null)
            {
                all.AddRange(Setups);
            }
            return all;
        }
    }

    public static List<string>? SplitPath(string? path) => Hierarchies.LabelToPath(path);

    /// <summary>The transform that <paramref name="label"/> names without its last segment, anchored at this object's scene.</summary>
    public static Transform? PathToTransform(string? label, GameObject? anchor, out string? name)
        => Hierarchies.PathToTransform(label, anchor, out name);

    public static Transform? PathToTransform(List<string>? path, GameObject? anchor, out string? name)
        => Hierarchies.PathToTransform(path, anchor, out name);

    /// <summary>Authoring check: a missing list is reported; entries are written back unchanged.</summary>
    public static void ValidateDatas(List<SceneInstance>? setups)
    {
        if (setups is null)
        {
            Debug.LogWarning("Null reference");
            return;
        }
        for (var i = 0; i < setups.Count; i++)
        {
            setups[i] = setups[i].Validated();
        }
    }

    /// <summary>Sets up every due entry of <paramref name="setups"/>; true when all of them are done.</summary>
    internal static bool TrySetup(List<SceneInstance>? setups, int offset)
    {
        if (setups is null || setups.Count == 0)
        {
            return true;
        }
        var result = true;
        for (var i = 0; i < setups.Count; i++)
        {
            var entry = setups[i];
            if (entry.SetupNeeded(out var done, offset))
            {
                setups[i] = entry.Setup();
            }
            else if (!done)
            {
                result = false;
            }
        }
        return result;
    }

    public Transform? GetParent(string? path) => Hierarchies.PathToTransform(path, gameObject, out _);

    /// <summary>Sets up what is due and stays enabled while anything is left.</summary>
    public void SetupsCheck()
    {
        if (frame < 0)
        {
            frame = Time.frameCount;
        }
        var shared = true;
        if (Datas is not null)
        {
            foreach (var data in Datas)
            {
                if (data)
                {
                    shared &= TrySetup(data.Setups, frame);
                }
            }
        }
        var own = TrySetup(Setups, frame);
        enabled = !(shared && own);
    }

    protected virtual void Awake() => SetupsCheck();

    protected virtual void Start() => SetupsCheck();

    protected virtual void Update() => SetupsCheck();
}
