/*
 * Keeps one command buffer attached to the camera on the same object while the component is
 * enabled. Initialize finds the camera, detaches any earlier buffer and attaches a new one;
 * OnDisable detaches it. The setupBufferEvent flags choose which lifecycle callbacks call the
 * subclass's SetupRenderBuffer to fill the buffer. Attached components are also listed per camera
 * event, sorted by their order value.
 */
using System.Diagnostics.CodeAnalysis;
using Engine.Core;
using Engine.Rendering;
using Vorlent.Helpers.Extensions;

namespace Vorlent.Rendering;

/// <summary>Owns one named command buffer on the camera of its object and has its subclass record it.</summary>
public abstract class CameraCommandBufferBase : MonoBehaviour
{
    /// <summary>
    /// Thread-static field initializers run on one thread only, so the property below creates the
    /// dictionary lazily for each thread.
    /// </summary>
    [ThreadStatic]
    private static Dictionary<CameraEvent, List<CameraCommandBufferBase>>? t_cBuffers;
    private static Dictionary<CameraEvent, List<CameraCommandBufferBase>> _cBuffers => t_cBuffers ??= new Dictionary<CameraEvent, List<CameraCommandBufferBase>>();

    public bool firstEnableOnStart;
    public string bufferName = "CustomDrawer";
    public int order;
    public CameraEvent cameraEvent = CameraEvent.BeforeForwardAlpha;
    public ComponentCallback setupBufferEvent = ComponentCallback.OnPreRender;

    public Camera? Cam { get; protected set; }

    public CommandBuffer? Buffer { get; protected set; }

    /// <summary>
    /// The event the buffer was really attached at. cameraEvent may be changed afterwards, and
    /// removal must use the old value.
    /// </summary>
    public CameraEvent? LastCameraEvent { get; protected set; }

    private bool _started;

    [MemberNotNullWhen(true, nameof(Cam), nameof(Buffer), nameof(LastCameraEvent))]
    public virtual bool IsInitialized => Cam && Buffer is not null && LastCameraEvent.HasValue;

    protected virtual void Awake()
    {
        if (CheckForFlag(ComponentCallback.Awake))
        {
            Initialize();
            Record();
        }
    }

    protected virtual void OnEnable()
    {
        // With firstEnableOnStart, the enable that precedes Start is skipped; Start sets _started
        // and calls OnEnable itself, and later enables run normally.
        if (firstEnableOnStart && !_started)
        {
            return;
        }
        Initialize();
        if (CheckForFlag(ComponentCallback.OnEnable))
        {
            Record();
        }
    }

    protected virtual void Start()
    {
        if (firstEnableOnStart)
        {
            _started = true;
            OnEnable();
        }
        if (CheckForFlag(ComponentCallback.Start))
        {
            Record();
        }
    }

    protected virtual void OnDisable() => ResetCameraBuffers();

    /// <summary>Finds the camera and replaces the buffer attached before with a fresh one.</summary>
    public virtual void Initialize()
    {
        Cam = GetComponent<Camera>();
        if (Cam)
        {
            ResetCameraBuffers();
            AddCameraBuffer();
        }
    }

    protected virtual void OnPreRender()
    {
        if (IsInitialized && CheckForFlag(ComponentCallback.OnPreRender))
        {
            Record();
        }
    }

    protected virtual void OnPostRender()
    {
        if (IsInitialized && CheckForFlag(ComponentCallback.OnPostRender))
        {
            Record();
        }
    }

    /// <summary>
    /// The buffer is not cleared between recordings, so an implementation called on every render
    /// finds its earlier commands still in it.
    /// </summary>
    public abstract void SetupRenderBuffer(CommandBuffer buffer);

    /// <summary>
    /// One shared bit is enough, so several callbacks can be combined in setupBufferEvent.
    /// </summary>
    public bool CheckForFlag(ComponentCallback mask) => (setupBufferEvent & mask) != 0;

    public void ResetCameraBuffers()
    {
        // Nothing is attached before the first initialization or after an earlier reset, which
        // makes repeated calls harmless.
        if (!IsInitialized)
        {
            return;
        }
        var last = LastCameraEvent.Value;
        Cam.RemoveCommandBuffer(last, Buffer);
        if (_cBuffers.TryGetValue(last, out var list))
        {
            list.Remove(this);
        }
        Buffer.Clear();
        Buffer = null;
        // Clearing the buffer and the event turns IsInitialized false, so the render callbacks
        // stop recording until Initialize runs again.
        LastCameraEvent = null;
    }

    /// <summary>
    /// Needs Cam to be set, and an earlier buffer to be detached first, because Buffer is
    /// overwritten here and the old one could no longer be removed.
    /// </summary>
    public void AddCameraBuffer()
    {
        Buffer = new CommandBuffer(bufferName);
        if (!_cBuffers.TryGetValue(cameraEvent, out var list))
        {
            list = new List<CameraCommandBufferBase>();
            _cBuffers[cameraEvent] = list;
        }
        if (!list.Contains(this))
        {
            list.Add(this);
            list.Sort(static (a, b) => a.order.CompareTo(b.order));
        }
        Cam!.AddCommandBuffer(cameraEvent, Buffer);
        LastCameraEvent = cameraEvent;
    }

    private void Record()
    {
        if (Buffer is not null)
        {
            SetupRenderBuffer(Buffer);
        }
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => _cBuffers.Clear();
}
