using Engine.Core;

namespace Engine.Tests.Content;

/// <summary>Records its lifecycle callbacks as "object.Callback" into one shared journal; it has no serialised fields, so content can make it.</summary>
public sealed class Recorder : MonoBehaviour
{
    [ThreadStatic]
    private static List<string>? _journal;

    /// <summary>The journal of this thread's host; cleared by each test that reads it.</summary>
    public static List<string> Journal => _journal ??= new();

    private void Awake() => Write("Awake");

    private void OnEnable() => Write("OnEnable");

    private void Start() => Write("Start");

    private void Update() => Write("Update");

    private void OnDisable() => Write("OnDisable");

    private void OnDestroy() => Write("OnDestroy");

    private void Write(string callback) => Journal.Add($"{gameObject.name}.{callback}");
}
