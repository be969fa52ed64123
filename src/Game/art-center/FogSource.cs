using Engine.Content;
using Engine.Core;
using Engine.Rendering;

namespace Vorlent.Quib.Art;

/// <summary>Reveals or clips the fog of war over a box; registered with the fog while enabled.</summary>
public class FogSource : MonoBehaviour
{
    [ThreadStatic]
    private static List<FogSource>? t_active;
    private static List<FogSource> _active => t_active ??= new List<FogSource>();

    public enum Mode
    {
        Caster = 0,
        ClipVolume = 1,
    }

    public Vector3 Size = Vector3.one;

    public Vector3 Offset;

    /// <summary>The mesh that clips the fog volume.</summary>
    public Mesh? clipMesh;

    [SerializeField]
    private Mode _mode = Mode.Caster;

    /// <summary>The sources switched on, in the order they were enabled.</summary>
    public static IReadOnlyList<FogSource> Active => _active;

    public Mode CurrentMode => _mode;

    public void SetMode(Mode mode) => _mode = mode;

    private void OnEnable() => _active.Add(this);

    private void OnDisable() => _active.Remove(this);

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => _active.Clear();
}
