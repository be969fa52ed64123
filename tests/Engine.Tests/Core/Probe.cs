using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>Records every lifecycle callback it gets into a shared journal as "name.Callback".</summary>
public class Probe : MonoBehaviour
{
    public List<string>? Journal;
    public Action<Probe>? OnAwake;
    public Action<Probe>? OnStart;
    public Action<Probe>? OnUpdate;
    public Action<Probe>? OnEnabled;
    public Action<Probe>? OnDisabled;

    private void Awake()
    {
        Journal ??= Shared;
        Write("Awake");
        OnAwake?.Invoke(this);
    }

    private void OnEnable()
    {
        Write("OnEnable");
        OnEnabled?.Invoke(this);
    }

    private void Start()
    {
        Write("Start");
        OnStart?.Invoke(this);
    }

    private void Update()
    {
        Write("Update");
        OnUpdate?.Invoke(this);
    }

    private void OnDisable()
    {
        Write("OnDisable");
        OnDisabled?.Invoke(this);
    }

    private void OnDestroy() => Write("OnDestroy");

    [ThreadStatic]
    private static List<string>? _shared;

    /// <summary>Where probes of this thread's host without their own journal write; cleared by each test.</summary>
    public static List<string> Shared => _shared ??= new();

    private void Write(string callback) => (Journal ?? Shared).Add($"{gameObject.name}.{callback}");
}
