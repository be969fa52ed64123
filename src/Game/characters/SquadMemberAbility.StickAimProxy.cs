/*
 * Connects an ability to the stick axes of its ActionInputs and passes stick events on to a
 * handler. An Init call copies the axes out of Inputs, Register then hooks or unhooks the handler,
 * and Clear resets the gameplay axis. Register does nothing until the Init overload that takes a
 * handler has run with inputs present. As this is a mutable struct, call it through the field that
 * holds it, since a copy keeps its own references.
 */
using Toolbox.Logging;

namespace Vorlent.Quib.Characters;

public partial class SquadMemberAbility
{
    /// <summary>The stick inputs of an ability and the handler they report to.</summary>
    [Serializable]
    public struct StickAimProxy
    {
        public ActionInputs? Inputs;

        [NonSerialized]
        private IStickAimHandler? _handler;

        [NonSerialized]
        private InputAxis2D? _rawInputAxis2D;

        [NonSerialized]
        private MMInputAxis2D? _mmInputAxis2D;

        [NonSerialized]
        private InputAxis3D? _inputAxis3D;

        /// <summary>
        /// Built on the first effective Register call and reused, so hooking and unhooking pass the
        /// same delegate.
        /// </summary>
        [NonSerialized]
        private Action<MMInputAxis2D>? _changed;

        [NonSerialized]
        private Action<MMInputAxis2D>? _triggered;

        /// <summary>
        /// Stored on the axis itself: without one it reads 0 and drops writes, so set it after
        /// Init.
        /// </summary>
        public float Timeout
        {
            readonly get => _mmInputAxis2D?.TriggerTimeout ?? 0f;
            set
            {
                if (_mmInputAxis2D is not null)
                {
                    _mmInputAxis2D.TriggerTimeout = value;
                }
            }
        }

        public readonly bool HasActionInput => Inputs;

        public readonly bool HasInputs => _rawInputAxis2D is not null;

        public readonly InputAxis2D? InputsAxis => _rawInputAxis2D;

        public readonly bool HasStick => _inputAxis3D is not null;

        public readonly InputAxis3D? GameplayAxis => _inputAxis3D;

        /// <summary>Takes the three axes of the inputs; without inputs all three are cleared.</summary>
        public void Init()
        {
            if (!Inputs)
            {
                Logs.Warning(ref Logging, "The ability has no stick inputs.");
                _rawInputAxis2D = null;
                _mmInputAxis2D = null;
                _inputAxis3D = null;
                return;
            }
            _rawInputAxis2D = Inputs.Axis1;
            _mmInputAxis2D = Inputs.Axis2;
            _inputAxis3D = Inputs.Axis3;
        }

        /// <summary>
        /// Keeps the handler even without inputs, and leaves the raw axis alone, so HasInputs
        /// depends on the parameterless Init.
        /// </summary>
        public void Init(IStickAimHandler handler)
        {
            _handler = handler;
            if (!Inputs)
            {
                _mmInputAxis2D = null;
                _inputAxis3D = null;
                return;
            }
            _mmInputAxis2D = Inputs.Axis2;
            _inputAxis3D = Inputs.Axis3;
        }

        /// <summary>Hooks the handler to the stick's changes and starts its timeout, or stops and unhooks.</summary>
        public void Register(bool on)
        {
            if (_mmInputAxis2D is not { } axis || _handler is not { } handler)
            {
                return;
            }
            _changed ??= handler.OnAimAxisChanged;
            _triggered ??= handler.OnAimAxisTriggered;
            if (on)
            {
                // Pair the calls: a second Register(true) would add both delegates again, while
                // one Register(false) removes one of each.
                axis.ValueChanged += _changed;
                axis.StateChanged += _triggered;
                axis.StartTimeout();
                return;
            }
            axis.StopTimeout();
            axis.ValueChanged -= _changed;
            axis.StateChanged -= _triggered;
        }

        public void Clear(bool deregister)
        {
            _inputAxis3D?.Clear();
            if (deregister)
            {
                Register(false);
            }
        }
    }
}
