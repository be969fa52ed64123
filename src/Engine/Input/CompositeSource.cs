/*
 * Groups controls by composite part and presents them to an action as a single value.
 * BindingResolver fills the groups, calling ClearParts before AddPart when it reuses a source. On
 * a read, ReadRaw passes this source to the composite inside a context, and ReadPart reduces the
 * controls of one part to one number. ReadRaw also records the most actuated control, which
 * ActiveControl then reports.
 */
namespace Engine.Input;

/// <summary>An action source made of a composite and the controls of its parts.</summary>
internal sealed class CompositeSource : ActionSource
{
    private readonly List<Part> _parts = new();
    /// <summary>
    /// Set by the latest ReadRaw; null when no control was actuated then, or since ClearParts.
    /// </summary>
    private InputControl? _active;

    public CompositeSource(InputAction action, int bindingIndex, InputBindingComposite composite, InputProcessor[] processors)
        : base(action, bindingIndex, processors)
    {
        Composite = composite;
    }

    public InputBindingComposite Composite { get; }

    /// <summary>
    /// A control bound to two parts counts twice. The resolver only needs to know whether the total
    /// is zero.
    /// </summary>
    public int ControlCount
    {
        get
        {
            var n = 0;
            foreach (var part in _parts)
            {
                n += part.Controls.Count;
            }
            return n;
        }
    }

    /// <summary>
    /// At rest the first control stands in, so the result is null only when no part has a control.
    /// </summary>
    public override InputControl? ActiveControl => _active ?? FirstControl();

    /// <summary>
    /// The active control is reset too, since it may belong to a device that the next parts no
    /// longer include.
    /// </summary>
    public void ClearParts()
    {
        _parts.Clear();
        _active = null;
    }

    /// <summary>
    /// Several bindings may name the same part, in any case; their controls are pooled under the
    /// first spelling, each control once.
    /// </summary>
    public void AddPart(string name, InputControl control)
    {
        foreach (var part in _parts)
        {
            if (string.Equals(part.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                if (!part.Controls.Contains(control))
                {
                    part.Controls.Add(control);
                }
                return;
            }
        }
        var created = new Part(name);
        created.Controls.Add(control);
        _parts.Add(created);
    }

    /// <summary>
    /// Adds to `results` without clearing it, and skips controls already there.
    /// </summary>
    public void CollectControls(List<InputControl> results)
    {
        foreach (var part in _parts)
        {
            foreach (var control in part.Controls)
            {
                if (!results.Contains(control))
                {
                    results.Add(control);
                }
            }
        }
    }

    public override bool UsesDevice(InputDevice device)
    {
        foreach (var part in _parts)
        {
            foreach (var control in part.Controls)
            {
                if (ReferenceEquals(control.device, device))
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>The largest value among the part's controls, and the control that gave it.</summary>
    public float ReadPart(string name, out InputControl? control)
    {
        control = null;
        var best = 0f;
        foreach (var part in _parts)
        {
            if (!string.Equals(part.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }
            foreach (var c in part.Controls)
            {
                var value = c is AxisControl axis ? axis.ReadValue() : c.EvaluateMagnitude();
                // The first control is taken even at 0, so `control` is null only when the part
                // has none. After that only a larger absolute value wins: 0.3 then -0.8 gives
                // -0.8, and a tie keeps the earlier control.
                if (control is null || MathF.Abs(value) > MathF.Abs(best))
                {
                    best = value;
                    control = c;
                }
            }
        }
        return best;
    }

    protected override InputValue ReadRaw(out float magnitude)
    {
        var context = new InputBindingCompositeContext(this);
        var value = Composite.Evaluate(ref context);
        magnitude = Composite.EvaluateMagnitude(ref context);
        _active = MostActuated();
        return value;
    }

    /// <summary>
    /// Starts from 0 with a strict comparison, so controls at rest give null and equal magnitudes
    /// keep the first.
    /// </summary>
    private InputControl? MostActuated()
    {
        InputControl? best = null;
        var bestMagnitude = 0f;
        foreach (var part in _parts)
        {
            foreach (var c in part.Controls)
            {
                var m = c.EvaluateMagnitude();
                if (m > bestMagnitude)
                {
                    bestMagnitude = m;
                    best = c;
                }
            }
        }
        return best;
    }

    private InputControl? FirstControl()
    {
        foreach (var part in _parts)
        {
            if (part.Controls.Count > 0)
            {
                return part.Controls[0];
            }
        }
        return null;
    }

    private sealed class Part
    {
        public Part(string name) => Name = name;

        public string Name { get; }

        public List<InputControl> Controls { get; } = new();
    }
}
