/*
 * Samples position and rotation in Update, stores the difference from the previous sample, and
 * copies current to previous in LateUpdate as the baseline for the next frame. Each difference
 * goes into two 30-slot ring buffers that share one write index, and marks both cached averages as
 * out of date. The smoothing getters average backwards from the newest entry, and the per-axis
 * properties measure the result along the axes the transform has at the time of reading. In
 * velocity mode movement is stored per second, and turns as degrees per second divided by a scale
 * that the per-axis getters multiply back in.
 */
using Engine.Core;
using Middleware.ActionGame.Tools;
using Vorlent.Helpers.Extensions;

namespace Vorlent.Helpers;

/// <summary>
/// Measures how far its transform moved and turned each frame (optionally per second), keeps the last 30 measurements
/// and offers them raw, along the transform's own axes and smoothed over a number of frames.
/// </summary>
public class TransformDeltaPerFrame : MonoBehaviour
{
    private const int _maxSmoothingFrames = 30;

    /// <summary>
    /// Divides the turning speed before it is stored as a quaternion, which cannot hold more than a
    /// full turn: 1800 degrees per second would lose its whole turns, while 1.8 survives. Must not
    /// be zero.
    /// </summary>
    public float timeRotationPrecisionScale = 1000f;
    public bool VelocityMode;
    /// <summary>
    /// Below 1 the latest movement is returned unsmoothed; above 30 the count is cut to the buffer
    /// length.
    /// </summary>
    public int SmoothingFrames;
    public float SmoothingPowCurve = 1f;
    public int SmoothingFramesRotation = 2;
    public float SmoothingPowCurveRotation = 1f;
    public bool EnableOnScreenDebug;
    public int ScreenDebugFontSize = 15;

    private readonly Vector3[] _posCacheArray = new Vector3[_maxSmoothingFrames];
    private readonly Quaternion[] _rotCacheArray = CreateRotations();
    private int _nextSmoothingFrameIndex;
    private Vector3 _deltaPositionCached;
    private Vector3 _averageDeltaPositionCache;
    private bool _isPositionCacheDirty = true;
    private Quaternion _deltaRotationCached = Quaternion.identity;
    private Quaternion _averageDeltaRotationCache = Quaternion.identity;
    private bool _isRotationCacheDirty = true;
    private Transform? _t;

    /// <summary>
    /// Looks the transform up on demand, so the properties also work before Awake has run.
    /// </summary>
    public Transform Transform => _t ? _t : _t = transform;

    public Vector3 CurrPosition { get; set; }

    public Vector3 PrevPosition { get; set; }

    public Quaternion CurrRotation { get; set; } = Quaternion.identity;

    public Quaternion PrevRotation { get; set; } = Quaternion.identity;

    /// <summary>
    /// Falls to zero once LateUpdate has copied current into previous, whereas the cached delta
    /// outlasts that copy. It is not divided by time in velocity mode.
    /// </summary>
    public Vector3 DeltaPositionAbsolute => CurrPosition - PrevPosition;

    public Vector3 DeltaPositionCached => _deltaPositionCached;

    public float DeltaPositionForward => Vector3.Dot(_deltaPositionCached, Transform.forward);

    public float DeltaPositionRight => Vector3.Dot(_deltaPositionCached, Transform.right);

    public float DeltaPositionUp => Vector3.Dot(_deltaPositionCached, Transform.up);

    public float DeltaPositionForwardSmooth => Vector3.Dot(GetPositionSmoothedCached(), Transform.forward);

    public float DeltaPositionRightSmooth => Vector3.Dot(GetPositionSmoothedCached(), Transform.right);

    public float DeltaPositionUpSmooth => Vector3.Dot(GetPositionSmoothedCached(), Transform.up);

    public Quaternion DeltaRotationAbsolute
    {
        get
        {
            // The turn in world space that, applied on top of the previous rotation, gives the
            // current one.
            var q = CurrRotation * Quaternion.Inverse(PrevRotation);
            // A zero-length product has no direction to normalise, so it counts as no turn.
            return Quaternion.Dot(q, q) == 0f ? Quaternion.identity : q.normalized;
        }
    }

    public Quaternion DeltaRotationCached => _deltaRotationCached;

    public float DeltaRotationForward => Amount(_deltaRotationCached, Transform.forward);

    public float DeltaRotationRight => Amount(_deltaRotationCached, Transform.right);

    public float DeltaRotationUp => Amount(_deltaRotationCached, Transform.up);

    public float DeltaRotationForwardSmooth => Amount(GetRotationSmoothedCached(), Transform.forward);

    public float DeltaRotationRightSmooth => Amount(GetRotationSmoothedCached(), Transform.right);

    public float DeltaRotationUpSmooth => Amount(GetRotationSmoothedCached(), Transform.up);

    public Vector3 GetPositionSmoothedCached() => GetPositionSmoothedCached(SmoothingFrames);

    public Vector3 GetPositionSmoothedCached(int frames)
    {
        // The cache belongs to the configured frame count. Other counts are worked out anew on
        // each call and must not overwrite it.
        var configured = frames == SmoothingFrames;
        if (!_isPositionCacheDirty && configured)
        {
            return _averageDeltaPositionCache;
        }
        var n = System.Math.Min(frames, _maxSmoothingFrames);
        Vector3 result;
        if (n < 1)
        {
            result = _deltaPositionCached;
        }
        else
        {
            var sum = Vector3.zero;
            var weights = 0f;
            var newest = Newest();
            for (var i = 0; i < n; i++)
            {
                // Older entries weigh less. With a curve of 1 and three frames the weights are 1,
                // 0.5 and 0.333, so movements of 4, 2 and 0, newest first, average to 5 / 1.833 =
                // 2.73. A curve of 0 weighs all frames equally.
                var weight = MathF.Pow(1f / (i + 1), SmoothingPowCurve);
                sum += _posCacheArray[newest.WrapAround(-i, 0, _maxSmoothingFrames - 1)] * weight;
                weights += weight;
            }
            result = weights == 0f ? Vector3.zero : sum / weights;
        }
        if (configured)
        {
            _averageDeltaPositionCache = result;
            _isPositionCacheDirty = false;
        }
        return result;
    }

    public Quaternion GetRotationSmoothedCached() => GetRotationSmoothedCached(SmoothingFramesRotation);

    public Quaternion GetRotationSmoothedCached(int frames)
    {
        var configured = frames == SmoothingFramesRotation;
        if (!_isRotationCacheDirty && configured)
        {
            return _averageDeltaRotationCache;
        }
        var n = System.Math.Min(frames, _maxSmoothingFrames);
        Quaternion result;
        var newest = Newest();
        if (n >= 2)
        {
            // Adding the components and normalising approximates the mean of turns that lie close
            // together: 0 and 10 degrees about one axis give 5. The frames count equally here; the
            // rotation curve plays no part.
            float x = 0f, y = 0f, z = 0f, w = 0f;
            for (var i = 0; i < n; i++)
            {
                var q = _rotCacheArray[newest.WrapAround(-i, 0, _maxSmoothingFrames - 1)];
                x += q.x;
                y += q.y;
                z += q.z;
                w += q.w;
            }
            result = Quaternion.Normalize(new Quaternion(x, y, z, w));
        }
        else if (n == 1)
        {
            // A count of 1 still blends two entries. The share of the previous turn is 2 to the
            // power of minus the curve: 0.5 for a curve of 1, 0.25 for 2.
            var previous = _rotCacheArray[newest.WrapAround(-1, 0, _maxSmoothingFrames - 1)];
            result = Quaternion.Slerp(_deltaRotationCached, previous, MathF.Pow(2f, -SmoothingPowCurveRotation));
        }
        else
        {
            result = _deltaRotationCached;
        }
        if (configured)
        {
            _averageDeltaRotationCache = result;
            _isRotationCacheDirty = false;
        }
        return result;
    }

    protected virtual void Awake() => _t = transform;

    protected virtual void OnEnable()
    {
        if (!_t)
        {
            _t = transform;
        }
        CurrPosition = _t.position;
        // Makes the first position delta start from here, so distance covered while disabled is
        // not taken for movement.
        PrevPosition = CurrPosition;
        _deltaPositionCached = Vector3.zero;
        _deltaRotationCached = Quaternion.identity;
        // The write index can stay where it is, because after this every slot holds the same
        // neutral value.
        Array.Clear(_posCacheArray);
        Array.Fill(_rotCacheArray, Quaternion.identity);
        _averageDeltaPositionCache = Vector3.zero;
        _averageDeltaRotationCache = Quaternion.identity;
        _isPositionCacheDirty = false;
        _isRotationCacheDirty = false;
    }

    protected virtual void Update()
    {
        var dt = Time.deltaTime;
        var smoothDt = Time.smoothDeltaTime;
        var t = Transform;
        CurrPosition = t.position;
        CurrRotation = t.rotation;
        var movement = CurrPosition - PrevPosition;
        // Reads CurrRotation, so it must follow the assignment above; PrevRotation still holds the
        // last frame's sample until LateUpdate.
        var turn = DeltaRotationAbsolute;
        if (VelocityMode && dt > 0f)
        {
            movement *= 1f / dt;
            turn.ToAngleAxis(out var angle, out var axis);
            // A turn of 1.8 degrees in 0.02 seconds is 90 degrees per second, stored as 0.09 with
            // the default scale.
            var stored = angle * (1f / dt) / timeRotationPrecisionScale;
            // An axis too short to give a reliable direction becomes zero instead of being
            // normalised.
            axis = axis.magnitude > 0.00001f ? axis.normalized : Vector3.zero;
            turn = Quaternion.AngleAxis(stored, axis);
            if (EnableOnScreenDebug)
            {
                OnScreenDebug.DebugOnScreen("Angle Speed is: ", stored, 25);
            }
        }
        _deltaPositionCached = movement;
        _deltaRotationCached = turn;
        _posCacheArray[_nextSmoothingFrameIndex] = movement;
        _rotCacheArray[_nextSmoothingFrameIndex] = turn;
        // Only marks the averages as stale; the first read with the configured count rebuilds them
        // and later reads reuse the result.
        _isPositionCacheDirty = true;
        _isRotationCacheDirty = true;
        // After slot 29 writing resumes at 0, so each new sample replaces the oldest.
        _nextSmoothingFrameIndex = (_nextSmoothingFrameIndex + 1) % _maxSmoothingFrames;

        if (EnableOnScreenDebug)
        {
            var size = ScreenDebugFontSize;
            OnScreenDebug.DebugOnScreen("Average D-Position (Cached): ", GetPositionSmoothedCached(), size);
            OnScreenDebug.DebugOnScreen("Forward D-Position (Cached): ", DeltaPositionForwardSmooth, size);
            OnScreenDebug.DebugOnScreen("Right D-Position (Cached): ", DeltaPositionRightSmooth, size);
            OnScreenDebug.DebugOnScreen("Up D-Position (Cached): ", DeltaPositionUpSmooth, size);
            OnScreenDebug.DebugOnScreen("Average D-Rotation (Cached): ", GetRotationSmoothedCached(), size);
            OnScreenDebug.DebugOnScreen("Forward D-Rotation (Cached): ", DeltaRotationForwardSmooth, size);
            OnScreenDebug.DebugOnScreen("Right D-Rotation (Cached): ", DeltaRotationRightSmooth, size);
            OnScreenDebug.DebugOnScreen("Up D-Rotation (Cached): ", DeltaRotationUpSmooth, size);
            OnScreenDebug.DebugOnScreen("Delta Time: ", dt, size);
            OnScreenDebug.DebugOnScreen("Smooth Delta Time: ", smoothDt, size);
        }
    }

    protected virtual void LateUpdate()
    {
        // Copying here rather than in Update leaves the two samples apart while other components
        // run their Update.
        PrevPosition = CurrPosition;
        PrevRotation = CurrRotation;
    }

    private static Quaternion[] CreateRotations()
    {
        var a = new Quaternion[_maxSmoothingFrames];
        // A default quaternion is all zeros and not a rotation, so unused slots are filled with
        // "no turn" before they can enter an average.
        Array.Fill(a, Quaternion.identity);
        return a;
    }

    /// <summary>
    /// The write index already points at the next slot to fill, so the latest sample lies one step
    /// behind it.
    /// </summary>
    private int Newest() => _nextSmoothingFrameIndex.WrapAround(-1, 0, _maxSmoothingFrames - 1);

    /// <summary>
    /// Undoes the storage scale in velocity mode: 0.09 × 1000 gives 90 degrees per second again.
    /// </summary>
    private float Amount(Quaternion turn, Vector3 direction)
        => turn.RotationAmountOnAxis(direction) * (VelocityMode ? timeRotationPrecisionScale : 1f);
}
