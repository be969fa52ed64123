using Engine.Core;

namespace Vorlent.Quib.Characters;

/// <summary>A charge that flies from the master to its landing point before it triggers.</summary>
public abstract class ThrownSquadGrenade : SquadGrenade
{
    public float throwDuration = 0.2f;

    public float throwHeight = 2.5f;

    /// <summary>The height factor over the throw's progress.</summary>
    public AnimationCurve throwArc = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public GameObject? throwVisual;

    private Coroutine? _throw;

    protected override void Awake()
    {
        base.Awake();
        if (throwVisual)
        {
            throwVisual.transform.SetParent(SquadMemberAbility.DetachedAbilitiesRoot, true);
            throwVisual.SetActive(false);
        }
    }

    /// <summary>Throws the visual from the master; without a visual or a master nothing happens.</summary>
    public override void Activate()
    {
        var master = SquadManager.MainPlayer;
        if (!throwVisual || !master)
        {
            return;
        }
        if (_throw is not null)
        {
            StopCoroutine(_throw);
        }
        _throw = StartCoroutine(Throw(master.transform.position));
    }

    private IEnumerator Throw(Vector3 start)
    {
        var visual = throwVisual!;
        var end = position;
        var t0 = Now;
        var t1 = Now + throwDuration;
        visual.SetActive(true);
        var p = 0f;
        // A throw without duration lands at once.
        while (throwDuration > 0f && p < 1f)
        {
            var point = Vector3.Lerp(start, end, Math.Clamp(p, 0f, 1f));
            point.y = throwArc.Evaluate(p) * throwHeight;
            visual.transform.position = point;
            yield return null;
            p = t1 > t0 ? Math.Clamp((Now - t0) / (t1 - t0), 0f, 1f) : 1f;
        }
        visual.SetActive(false);
        _throw = null;
        Trigger();
    }
}
