using Engine.Core;
using Engine.Rendering;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>
/// Draws a line behind a moving object that follows its path with a lag, shifting one point per interval, and keeps a
/// chain of segment objects along it.
/// </summary>
public class TrailDrawer : MonoBehaviour
{
    /// <summary>The trail; its authored point count is the trail's length in points.</summary>
    public LineRenderer? Trail;

    /// <summary>Seconds between two shifts of the trail.</summary>
    public float Interval = 1f;

    /// <summary>How far, as a fraction, the tail may creep towards its neighbour.</summary>
    public float LastSegmentLimit = 0.95f;

    /// <summary>One segment object; one fewer than the trail's points are made.</summary>
    public GameObject? TrailSegment;

    private float _timer;
    private readonly List<Transform> _segment = new();
    private Vector3 _segmentSize = Vector3.one;
    private Vector3[] _pos = Array.Empty<Vector3>();

    /// <summary>The segment objects in trail order.</summary>
    public IReadOnlyList<Transform> Segments => _segment;

    protected virtual void Start()
    {
        if (!Trail)
        {
            return;
        }
        var n = Trail.positionCount;
        _pos = new Vector3[n];
        for (var i = 0; i < n; i++)
        {
            _pos[i] = transform.position;
            Trail.SetPosition(i, transform.position);
        }
        for (var i = 0; i < n - 1 && TrailSegment; i++)
        {
            _segment.Add(Instantiate(TrailSegment).transform);
        }
    }

    protected virtual void Update()
    {
        var n = _pos.Length;
        if (!Trail || n < 2)
        {
            return;
        }
        _timer += Time.deltaTime;
        if (_timer > Interval)
        {
            Shift(n);
        }
        Trail.SetPosition(0, transform.position);
        Place(0, transform.position, _pos[1]);
        var d = Mathf.Clamp01(Mathf.Min(Interval > 0f ? _timer / Interval : 1f, LastSegmentLimit));
        Trail.SetPosition(n - 1, Vector3.Lerp(_pos[n - 1], _pos[n - 2], d));
        Place(n - 2, _pos[n - 1], _pos[n - 2]);
    }

    private void Shift(int n)
    {
        _timer = 0f;
        Trail!.GetPositions(_pos);
        for (var k = n - 2; k >= 1; k--)
        {
            Trail.SetPosition(k, _pos[k - 1]);
        }
        Trail.GetPositions(_pos);
        for (var k = 1; k <= n - 2; k++)
        {
            Place(k, _pos[k + 1], _pos[k]);
        }
    }

    private void Place(int index, Vector3 a, Vector3 b)
    {
        if (index < 0 || index >= _segment.Count || !_segment[index])
        {
            return;
        }
        var segment = _segment[index];
        var span = b - a;
        segment.position = (a + b) * 0.5f;
        segment.rotation = span.sqrMagnitude < 1e-10f ? Quaternion.identity : Quaternion.LookRotation(span);
        segment.localScale = new Vector3(_segmentSize.x, _segmentSize.y, span.magnitude);
    }

    protected virtual void OnDisable()
    {
        foreach (var segment in _segment)
        {
            if (segment)
            {
                segment.gameObject.SetActive(false);
            }
        }
    }
}
