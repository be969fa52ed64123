using Engine.Core;
using Engine.UI;

namespace Vorlent.Helpers.UI;

/// <summary>Rebuilds the layout below its element at once: after every frame's updates, on enable or at the start.</summary>
public class ForceLayoutRebuild : MonoBehaviour
{
    public bool forcePerFrame = true;
    public bool forceOnEnable;
    public bool forceOnStart;
    public bool firstEnableOnStart;

    private RectTransform? _rt;
    private bool _started;

    /// <summary>How many rebuilds this component has run.</summary>
    internal int Rebuilds { get; private set; }

    public void DoForceLayoutRebuild()
    {
        if (_rt)
        {
            Rebuilds++;
            LayoutRebuilder.ForceRebuildLayoutImmediate(_rt);
        }
    }

    private void Awake() => _rt = transform as RectTransform;

    private void OnEnable()
    {
        if (forceOnEnable && (!firstEnableOnStart || _started))
        {
            DoForceLayoutRebuild();
        }
    }

    private void Start()
    {
        if (forceOnStart)
        {
            DoForceLayoutRebuild();
        }
        if (firstEnableOnStart && forceOnEnable)
        {
            DoForceLayoutRebuild();
        }
        _started = true;
    }

    private void LateUpdate()
    {
        if (forcePerFrame)
        {
            DoForceLayoutRebuild();
        }
    }
}
