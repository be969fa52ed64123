/*
 * Requests a blast of blastRadius at the object's position from the current placed-mesh manager.
 * blastOn picks the moments: Start calls RequestBlast directly, while enabling goes through
 * EnableStep, which with firstEnableOnStart holds the first request back until Start.
 */
using Engine.Core;
using Vorlent.Helpers.Extensions;

namespace Vorlent.Quib.LevelObjects;

/// <summary>Asks the placed-mesh manager for a blast at its position when it starts or is enabled.</summary>
public class RequestBlastComponent : MonoBehaviour
{
    public float blastRadius = 4f;

    public ComponentCallback blastOn = ComponentCallback.OnEnable;

    public bool firstEnableOnStart = true;

    [NonSerialized]
    private Transform? _t;

    [NonSerialized]
    private bool _started;

    public MeshPlacementManager? Man => MeshPlacementManager.Current;

    private void Awake() => _t = transform;

    private void Start()
    {
        // Must come before EnableStep below, which with firstEnableOnStart set does nothing while
        // this is false.
        _started = true;
        if ((blastOn & ComponentCallback.Start) != 0)
        {
            RequestBlast();
        }
        if (firstEnableOnStart)
        {
            EnableStep();
        }
    }

    private void OnEnable() => EnableStep();

    private void EnableStep()
    {
        if ((!firstEnableOnStart || _started) && (blastOn & ComponentCallback.OnEnable) != 0)
        {
            RequestBlast();
        }
    }

    public void RequestBlast()
    {
        var manager = Man;
        if (manager)
        {
            // _t is empty until Awake has run, so an earlier call reads the transform itself.
            manager.RequestBlast((_t ? _t : transform).position, blastRadius);
            return;
        }
        Debug.LogError("[Request Blast] No manager found for blast " + nameof(MeshPlacementManager), this);
    }
}
