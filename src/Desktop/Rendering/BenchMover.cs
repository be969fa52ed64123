using Engine.Core;

namespace Desktop.Rendering;

/// <summary>Moves one of the benchmark's dynamic meshes along its circle.</summary>
internal sealed class BenchMover : MonoBehaviour
{
    public int Index { get; set; }

    private void Update() => transform.position = RenderBenchmark.MoverPosition(Index, Time.time);
}
