using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Internal;

namespace Game.Tests.Flow;

/// <summary>A manager that registers like the game's managers and records every notice it hears.</summary>
public sealed class ProbeManager : QuibComponentManagerBase<ProbeManager>
{
    [ThreadStatic]
    private static List<string>? t_calls;

    // Each test thread records its own: classes running side by side use the same probe.
    public static List<string> Calls => t_calls ??= new List<string>();

    public static void DoRegister(ProbeManager m) => Register(m);

    public static void DoClear() => Clear();

    public static void DoDeregister(ProbeManager? m) => Deregister(m);

    public static string Name(ProbeManager? m) => m is null ? "none" : m.gameObject.name;

    protected override void OnRegistered(ProbeManager? prev, ProbeManager? curr)
        => Calls.Add(gameObject.name + ":" + Name(prev) + "->" + Name(curr));

    private void Awake() => TryRegister_OnAwake(this);

    private void Start() => TryRegister_OnStart(this);
}
