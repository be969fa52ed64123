using Engine.Rendering;

namespace Middleware.Cameras;

/// <summary>
/// Drives the camera on its object from the virtual cameras: shows the highest-priority enabled one and blends when
/// that changes, by a rule for the pair of cameras or the default blend.
/// </summary>
/// <remarks>
/// Runs in the frame's late phase, after the late updates, on game time (or real time with
/// <see cref="IgnoreTimeScale"/>). Without any enabled virtual camera the output camera is left as it is. A blend
/// interrupted by another change continues from the view shown at that moment.
/// </remarks>
[RequireComponent(typeof(Camera))]
public class CameraBrain : MonoBehaviour
{
    /// <summary>Advances damping and blends on real time, so they go on while the game is paused or slowed.</summary>
    public bool IgnoreTimeScale;

    public CameraBlendDefinition DefaultBlend = new(CameraBlendStyle.EaseInOut, 2f);

    /// <summary>Blends for named pairs of cameras; a rule naming both wins over one that names one.</summary>
    public List<CameraBlendRule> CustomBlends = new();

    private Camera? _output;

    /// <summary>Raised when another virtual camera takes over: the new one, then the one before (none at first).</summary>
    public event Action<VirtualCamera, VirtualCamera?>? CameraActivated;

    /// <summary>The camera the brain drives.</summary>
    public Camera? OutputCamera => _output != null ? _output : _output = GetComponent<Camera>();

    /// <summary>The virtual camera shown (or blended to).</summary>
    public VirtualCamera? ActiveVirtualCamera { get; private set; }

    public CameraBlend? ActiveBlend { get; private set; }

    public bool IsBlending => ActiveBlend is not null;

    /// <summary>The view given to the output camera last.</summary>
    public CameraState CurrentState { get; private set; } = new(Vector3.zero, Quaternion.identity, LensSettings.Default);

    /// <summary>True when <paramref name="camera"/> is shown or blended from.</summary>
    public bool IsLive(VirtualCamera camera) =>
        camera != null && (ReferenceEquals(camera, ActiveVirtualCamera) || (ActiveBlend is { } blend && ReferenceEquals(camera, blend.From)));

    /// <summary>The blend used from one camera to another.</summary>
    public CameraBlendDefinition BlendFor(VirtualCamera? from, VirtualCamera to)
    {
        if (from is null)
        {
            return new CameraBlendDefinition(CameraBlendStyle.Cut, 0f);
        }
        CameraBlendRule? partial = null;
        foreach (var rule in CustomBlends)
        {
            if (rule is not null && rule.Matches(from.name, to.name, out var exact))
            {
                if (exact)
                {
                    return rule.Blend;
                }
                partial ??= rule;
            }
        }
        return partial?.Blend ?? DefaultBlend;
    }

    /// <summary>Picks, updates and blends the virtual cameras and moves the output camera; the frame does this itself.</summary>
    public void ManualUpdate()
    {
        var deltaTime = IgnoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
        var wanted = VirtualCameraRegistry.Highest();
        if (wanted is null)
        {
            ActiveVirtualCamera = null;
            ActiveBlend = null;
            return;
        }

        if (!ReferenceEquals(wanted, ActiveVirtualCamera))
        {
            Switch(wanted);
        }

        wanted.UpdateCameraState(deltaTime);
        var state = wanted.State;
        if (ActiveBlend is { } blend)
        {
            if (blend.From is { } from)
            {
                if (from != null && from.isActiveAndEnabled)
                {
                    from.UpdateCameraState(deltaTime);
                    blend.FromState = from.State;
                }
            }
            blend.TimeInBlend += Math.Max(deltaTime, 0f);
            state = CameraState.Lerp(blend.FromState, state, blend.BlendWeight);
            if (blend.IsComplete)
            {
                ActiveBlend = null;
            }
        }
        Apply(state);
    }

    protected virtual void OnEnable()
    {
        if (!VirtualCameraRegistry.Brains.Contains(this))
        {
            VirtualCameraRegistry.Brains.Add(this);
        }
    }

    protected virtual void OnDisable() => VirtualCameraRegistry.Brains.Remove(this);

    internal static void UpdateAll()
    {
        var brains = VirtualCameraRegistry.Brains;
        for (var i = 0; i < brains.Count; i++)
        {
            var brain = brains[i];
            if (brain == null || !brain.isActiveAndEnabled)
            {
                continue;
            }
            try
            {
                brain.ManualUpdate();
            }
            catch (Exception e)
            {
                Debug.LogException(e, brain);
            }
        }
    }

    private void Switch(VirtualCamera wanted)
    {
        var previous = ActiveVirtualCamera;
        var hadView = previous is not null;
        var definition = BlendFor(hadView ? previous : null, wanted);
        if (!hadView || definition.IsCut)
        {
            ActiveBlend = null;
        }
        else
        {
            // From a live camera it keeps moving during the blend; from an interrupted blend the view shown is frozen.
            var from = ActiveBlend is null && previous != null && previous.isActiveAndEnabled ? previous : null;
            ActiveBlend = new CameraBlend(from, CurrentState, wanted, definition);
        }
        ActiveVirtualCamera = wanted;
        try
        {
            CameraActivated?.Invoke(wanted, previous == null ? null : previous);
        }
        catch (Exception e)
        {
            Debug.LogException(e, this);
        }
    }

    private void Apply(in CameraState state)
    {
        CurrentState = state;
        var output = OutputCamera;
        if (output == null)
        {
            return;
        }
        output.transform.SetPositionAndRotation(state.FinalPosition, state.FinalRotation);
        output.fieldOfView = state.Lens.FieldOfView;
        output.orthographicSize = state.Lens.OrthographicSize;
        output.nearClipPlane = state.Lens.NearClipPlane;
        output.farClipPlane = state.Lens.FarClipPlane;
    }
}
