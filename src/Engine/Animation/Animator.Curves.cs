/*
 * Turns the curves of the controller's clips into writes on the properties they animate. Binding
 * gives each distinct pair of target and property one slot, shared by the clips that animate it,
 * and ClipBindings records the slot of each curve. In WriteCurves, Accumulate adds up the weighted
 * samples of a layer's current and next clip per slot, the result is mixed into _values over the
 * layers below, and the final values are written once. The per-slot arrays are scratch space
 * reused between steps.
 */
using Engine.Core;

namespace Engine.Animation;

public sealed partial class Animator
{
    [ThreadStatic]
    private static AnimationCurve? _emptyCurve;

    private static AnimationCurve EmptyCurve => _emptyCurve ??= new();

    private readonly Dictionary<AnimationClip, ClipBindings> _clipBindings = new();
    private readonly Dictionary<(object Target, string Property), int> _slotIndex = new();
    private readonly List<CurveBinding> _slots = new();
    private readonly Dictionary<Transform, AnimatedTransform> _transforms = new();
    private Func<Transform, AnimatedTransform>? _transformFactory;
    private float[] _accumulated = Array.Empty<float>();
    private float[] _weights = Array.Empty<float>();
    private float[] _values = Array.Empty<float>();
    /// <summary>
    /// The _stamp value under which a slot's sums were last started. A different value means the
    /// sums are left over from another layer or step and must restart at zero.
    /// </summary>
    private int[] _stamps = Array.Empty<int>();
    private int[] _layerSlots = Array.Empty<int>();
    private int[] _frameSlots = Array.Empty<int>();
    private bool[] _written = Array.Empty<bool>();
    private int _stamp;

    private void ClearCurveBindings()
    {
        _clipBindings.Clear();
        _slotIndex.Clear();
        _slots.Clear();
        _transforms.Clear();
    }

    private void BindCurves()
    {
        ClearCurveBindings();
        if (_controller is null)
        {
            return;
        }
        foreach (var clip in _controller.animationClips)
        {
            Bindings(clip);
        }
    }

    /// <summary>False when a bound clip's curves changed since it was bound.</summary>
    private bool BindingsCurrent()
    {
        foreach (var pair in _clipBindings)
        {
            if (pair.Value.Version != pair.Key.Version)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The clip's curves resolved to slots, bound on first use.</summary>
    private ClipBindings Bindings(AnimationClip clip)
    {
        if (_clipBindings.TryGetValue(clip, out var existing))
        {
            return existing;
        }
        // Keeps one AnimatedTransform per transform, so curves on the same transform share it and
        // WriteCurves flushes it once.
        _transformFactory ??= t =>
        {
            if (!_transforms.TryGetValue(t, out var animated))
            {
                animated = new AnimatedTransform(t);
                _transforms[t] = animated;
            }
            return animated;
        };
        var curves = clip.Curves;
        var bound = new ClipBindings(clip.Version, new AnimationCurve[curves.Count], new int[curves.Count]);
        for (var i = 0; i < curves.Count; i++)
        {
            bound.Curves[i] = curves[i].curve ?? EmptyCurve;
            // Stays -1 when the curve cannot be bound. Accumulate skips such entries, and both
            // arrays keep the clip's own curve order.
            bound.Slots[i] = -1;
            CurveBinding? binding;
            object key;
            try
            {
                binding = CurveBinding.Create(transform, curves[i], _transformFactory, out key);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException)
            {
                Debug.LogWarning($"Animator: clip '{clip.name}' cannot animate '{curves[i].propertyName}': {e.Message}", this);
                continue;
            }
            if (binding is null)
            {
                continue;
            }
            var slotKey = (key, curves[i].propertyName);
            if (!_slotIndex.TryGetValue(slotKey, out var slot))
            {
                slot = _slots.Count;
                _slots.Add(binding);
                _slotIndex[slotKey] = slot;
                GrowSlots();
            }
            bound.Slots[i] = slot;
        }
        _clipBindings[clip] = bound;
        return bound;
    }

    private void GrowSlots()
    {
        var n = _slots.Count;
        if (_values.Length >= n)
        {
            return;
        }
        // At least doubles, so binding many curves one by one does not copy the arrays each time.
        // All seven arrays must grow here, because the length of _values stands for the others in
        // the test above.
        var size = Math.Max(n, _values.Length * 2);
        Array.Resize(ref _accumulated, size);
        Array.Resize(ref _weights, size);
        Array.Resize(ref _values, size);
        Array.Resize(ref _stamps, size);
        Array.Resize(ref _layerSlots, size);
        Array.Resize(ref _frameSlots, size);
        Array.Resize(ref _written, size);
    }

    /// <summary>Samples every layer's clips, blends by transition and layer weights, and writes the properties.</summary>
    private void WriteCurves()
    {
        if (_slots.Count == 0)
        {
            return;
        }
        var frameCount = 0;
        for (var l = 0; l < _layers.Length; l++)
        {
            var layer = _layers[l];
            // The bottom layer counts in full whatever its Weight holds.
            var weight = l == 0 ? 1f : layer.Weight;
            if (weight <= 0f || layer.Current.State is null)
            {
                continue;
            }
            _stamp++;
            var layerCount = 0;
            var blend = layer.Blend;
            Accumulate(layer.Current, 1f - blend, ref layerCount);
            if (layer.InTransition)
            {
                Accumulate(layer.Next, blend, ref layerCount);
            }
            for (var i = 0; i < layerCount; i++)
            {
                var slot = _layerSlots[i];
                if (_weights[slot] <= 0f)
                {
                    continue;
                }
                // Dividing by the summed weight keeps a property at full strength when only one of
                // two blended clips animates it. At blend 0.25, samples 10 and 20 give (7.5 + 5) /
                // 1 = 12.5; with the curve in the current clip alone, 7.5 / 0.75 = 10.
                var value = _accumulated[slot] / _weights[slot];
                if (!_written[slot])
                {
                    _written[slot] = true;
                    _frameSlots[frameCount++] = slot;
                    // This layer is the first to touch the slot in this step. With a partial
                    // weight there is nothing below to mix over, so the property's present value
                    // is the base: present 4, value 10 and weight 0.5 give 7.
                    _values[slot] = l == 0 || weight >= 1f ? value : _slots[slot].Read() + ((value - _slots[slot].Read()) * weight);
                }
                else
                {
                    // Mixes over the layers below: 10 from below and 20 here at weight 0.5 give
                    // 15.
                    _values[slot] += (value - _values[slot]) * weight;
                }
            }
        }
        for (var i = 0; i < frameCount; i++)
        {
            var slot = _frameSlots[i];
            // Reset before the write, which may throw, so the slot starts the next step as
            // unwritten.
            _written[slot] = false;
            try
            {
                _slots[slot].Write(_values[slot]);
            }
            catch (Exception e)
            {
                Debug.LogException(e, this);
            }
        }
        // Runs after the slot writes, so the curves sharing a transform have all delivered their
        // values before it is flushed.
        foreach (var pair in _transforms)
        {
            pair.Value.Flush();
        }
    }

    private void Accumulate(in Playback playback, float weight, ref int count)
    {
        if (playback.Clip is not { } clip || weight <= 0f)
        {
            return;
        }
        // This may bind a clip for the first time and so replace the per-slot arrays; they are
        // read through the fields and must not be cached in locals.
        var bound = Bindings(clip);
        var time = playback.SampleTime;
        for (var i = 0; i < bound.Slots.Length; i++)
        {
            var slot = bound.Slots[i];
            if (slot < 0)
            {
                continue;
            }
            if (_stamps[slot] != _stamp)
            {
                _stamps[slot] = _stamp;
                _accumulated[slot] = 0f;
                _weights[slot] = 0f;
                _layerSlots[count++] = slot;
            }
            _accumulated[slot] += bound.Curves[i].Evaluate(time) * weight;
            _weights[slot] += weight;
        }
    }

    private sealed record ClipBindings(int Version, AnimationCurve[] Curves, int[] Slots);
}
