/*
 * Reaches the map of general character and game actions, from Jump and Dash to TimeControl. The
 * action properties forward to what the wrapper resolved in its constructor, and Get is the single
 * point through which enabled, Enable, Disable and the conversion to InputActionMap reach the map.
 * SetCallbacks swaps one receiver for another across the whole map. QuibInputSystemManager takes
 * only Dash from here and adds its handlers to it directly.
 */
using Engine.Input;
using EngineInputAction = Engine.Input.InputAction;

namespace Vorlent.Quib.Characters;

public partial class Quib_TDEInputActions
{
    /// <summary>The typed view of the map "PlayerOtherControls".</summary>
    public readonly struct PlayerOtherControlsActions
    {
        /// <summary>
        /// Null in a default-constructed view, whose members then throw; take the view from the
        /// wrapper's PlayerOtherControls property instead.
        /// </summary>
        private readonly Quib_TDEInputActions m_Wrapper;

        public PlayerOtherControlsActions(Quib_TDEInputActions wrapper)
        {
            m_Wrapper = wrapper;
        }

        public EngineInputAction Jump => m_Wrapper.m_PlayerOtherControls_Jump;

        public EngineInputAction Run => m_Wrapper.m_PlayerOtherControls_Run;

        /// <summary>
        /// The one action of this map with a gamepad binding, buttonSouth, besides F on the
        /// keyboard; the others answer to keys only.
        /// </summary>
        public EngineInputAction Dash => m_Wrapper.m_PlayerOtherControls_Dash;

        public EngineInputAction Crouch => m_Wrapper.m_PlayerOtherControls_Crouch;

        public EngineInputAction Interact => m_Wrapper.m_PlayerOtherControls_Interact;

        /// <summary>
        /// Shares its name and the Escape key with Pause in PlayerBasicControls, but hooking one
        /// does not hook the other.
        /// </summary>
        public EngineInputAction Pause => m_Wrapper.m_PlayerOtherControls_Pause;

        public EngineInputAction SwitchCharacter => m_Wrapper.m_PlayerOtherControls_SwitchCharacter;

        public EngineInputAction TimeControl => m_Wrapper.m_PlayerOtherControls_TimeControl;

        public bool enabled => Get().enabled;

        public static implicit operator InputActionMap(PlayerOtherControlsActions set) => set.Get();

        public InputActionMap Get() => m_Wrapper.m_PlayerOtherControls;

        public void Enable() => Get().Enable();

        public void Disable() => Get().Disable();

        /// <summary>Moves the callbacks of every action of the map from the previous interface to <paramref name="instance"/>.</summary>
        public void SetCallbacks(IPlayerOtherControlsActions? instance)
        {
            // Passing the same instance again also comes through here, so its callbacks are taken
            // off and put back once instead of piling up.
            if (m_Wrapper.m_PlayerOtherControlsActionsCallbackInterface is { } previous)
            {
                Unhook(m_Wrapper.m_PlayerOtherControls_Jump, previous.OnJump);
                Unhook(m_Wrapper.m_PlayerOtherControls_Run, previous.OnRun);
                Unhook(m_Wrapper.m_PlayerOtherControls_Dash, previous.OnDash);
                Unhook(m_Wrapper.m_PlayerOtherControls_Crouch, previous.OnCrouch);
                Unhook(m_Wrapper.m_PlayerOtherControls_Interact, previous.OnInteract);
                Unhook(m_Wrapper.m_PlayerOtherControls_Pause, previous.OnPause);
                Unhook(m_Wrapper.m_PlayerOtherControls_SwitchCharacter, previous.OnSwitchCharacter);
                Unhook(m_Wrapper.m_PlayerOtherControls_TimeControl, previous.OnTimeControl);
            }
            m_Wrapper.m_PlayerOtherControlsActionsCallbackInterface = instance;
            if (instance is not null)
            {
                Hook(m_Wrapper.m_PlayerOtherControls_Jump, instance.OnJump);
                Hook(m_Wrapper.m_PlayerOtherControls_Run, instance.OnRun);
                Hook(m_Wrapper.m_PlayerOtherControls_Dash, instance.OnDash);
                Hook(m_Wrapper.m_PlayerOtherControls_Crouch, instance.OnCrouch);
                Hook(m_Wrapper.m_PlayerOtherControls_Interact, instance.OnInteract);
                Hook(m_Wrapper.m_PlayerOtherControls_Pause, instance.OnPause);
                Hook(m_Wrapper.m_PlayerOtherControls_SwitchCharacter, instance.OnSwitchCharacter);
                Hook(m_Wrapper.m_PlayerOtherControls_TimeControl, instance.OnTimeControl);
            }
        }
    }
}
