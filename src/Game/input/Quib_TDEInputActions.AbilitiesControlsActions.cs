/*
 * Gives callers named access to Kick and Action1 to Action3, which are bound on both keyboard and
 * gamepad. The struct holds only a reference to its wrapper, so copies of a view read the same map
 * and share the wrapper's one callback slot. SetCallbacks fills that slot, while
 * QuibInputSystemManager subscribes to Kick directly and feeds Action5Button from it.
 */
using Engine.Input;
using EngineInputAction = Engine.Input.InputAction;

namespace Vorlent.Quib.Characters;

public partial class Quib_TDEInputActions
{
    /// <summary>The typed view of the map "AbilitiesControls".</summary>
    public readonly struct AbilitiesControlsActions
    {
        private readonly Quib_TDEInputActions m_Wrapper;

        public AbilitiesControlsActions(Quib_TDEInputActions wrapper)
        {
            m_Wrapper = wrapper;
        }

        public EngineInputAction Kick => m_Wrapper.m_AbilitiesControls_Kick;

        public EngineInputAction Action1 => m_Wrapper.m_AbilitiesControls_Action1;

        public EngineInputAction Action2 => m_Wrapper.m_AbilitiesControls_Action2;

        public EngineInputAction Action3 => m_Wrapper.m_AbilitiesControls_Action3;

        public bool enabled => Get().enabled;

        public static implicit operator InputActionMap(AbilitiesControlsActions set) => set.Get();

        public InputActionMap Get() => m_Wrapper.m_AbilitiesControls;

        public void Enable() => Get().Enable();

        public void Disable() => Get().Disable();

        /// <summary>Moves the callbacks of every action of the map from the previous interface to <paramref name="instance"/>.</summary>
        public void SetCallbacks(IAbilitiesControlsActions? instance)
        {
            // The slot is the only record of who is hooked, so the old callbacks come off before
            // it is overwritten. In the other order the previous object could no longer be found
            // and would go on receiving input.
            if (m_Wrapper.m_AbilitiesControlsActionsCallbackInterface is { } previous)
            {
                Unhook(m_Wrapper.m_AbilitiesControls_Kick, previous.OnKick);
                Unhook(m_Wrapper.m_AbilitiesControls_Action1, previous.OnAction1);
                Unhook(m_Wrapper.m_AbilitiesControls_Action2, previous.OnAction2);
                Unhook(m_Wrapper.m_AbilitiesControls_Action3, previous.OnAction3);
            }
            m_Wrapper.m_AbilitiesControlsActionsCallbackInterface = instance;
            // Null hooks nothing and leaves the slot empty, which is how a caller detaches.
            if (instance is not null)
            {
                Hook(m_Wrapper.m_AbilitiesControls_Kick, instance.OnKick);
                Hook(m_Wrapper.m_AbilitiesControls_Action1, instance.OnAction1);
                Hook(m_Wrapper.m_AbilitiesControls_Action2, instance.OnAction2);
                Hook(m_Wrapper.m_AbilitiesControls_Action3, instance.OnAction3);
            }
        }
    }
}
