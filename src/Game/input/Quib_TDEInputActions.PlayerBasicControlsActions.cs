/*
 * Groups the two Vector2 movement actions with a Pause button and lets one callback object listen
 * to the whole map. QuibInputSystemManager bypasses SetCallbacks: it subscribes to performed and
 * canceled on both movement actions, passes performed values through ApplyCameraRotation and
 * zeroes the movement on cancel. Pause here is a different action from the Pause of
 * PlayerOtherControls, though both are bound to Escape.
 */
using Engine.Input;
using EngineInputAction = Engine.Input.InputAction;

namespace Vorlent.Quib.Characters;

public partial class Quib_TDEInputActions
{
    /// <summary>The typed view of the map "PlayerBasicControls".</summary>
    public readonly struct PlayerBasicControlsActions
    {
        private readonly Quib_TDEInputActions m_Wrapper;

        public PlayerBasicControlsActions(Quib_TDEInputActions wrapper)
        {
            m_Wrapper = wrapper;
        }

        public EngineInputAction PrimaryMovement => m_Wrapper.m_PlayerBasicControls_PrimaryMovement;

        public EngineInputAction SecondaryMovement => m_Wrapper.m_PlayerBasicControls_SecondaryMovement;

        public EngineInputAction Pause => m_Wrapper.m_PlayerBasicControls_Pause;

        public bool enabled => Get().enabled;

        /// <summary>
        /// Lets the view be passed where an InputActionMap is expected; the result is the same map
        /// that Get returns.
        /// </summary>
        public static implicit operator InputActionMap(PlayerBasicControlsActions set) => set.Get();

        public InputActionMap Get() => m_Wrapper.m_PlayerBasicControls;

        public void Enable() => Get().Enable();

        public void Disable() => Get().Disable();

        /// <summary>Moves the callbacks of every action of the map from the previous interface to <paramref name="instance"/>.</summary>
        public void SetCallbacks(IPlayerBasicControlsActions? instance)
        {
            if (m_Wrapper.m_PlayerBasicControlsActionsCallbackInterface is { } previous)
            {
                Unhook(m_Wrapper.m_PlayerBasicControls_PrimaryMovement, previous.OnPrimaryMovement);
                Unhook(m_Wrapper.m_PlayerBasicControls_SecondaryMovement, previous.OnSecondaryMovement);
                Unhook(m_Wrapper.m_PlayerBasicControls_Pause, previous.OnPause);
            }
            // Stored on the wrapper, not in this readonly struct, so a view taken later still
            // knows whom to unhook.
            m_Wrapper.m_PlayerBasicControlsActionsCallbackInterface = instance;
            if (instance is not null)
            {
                Hook(m_Wrapper.m_PlayerBasicControls_PrimaryMovement, instance.OnPrimaryMovement);
                Hook(m_Wrapper.m_PlayerBasicControls_SecondaryMovement, instance.OnSecondaryMovement);
                Hook(m_Wrapper.m_PlayerBasicControls_Pause, instance.OnPause);
            }
        }
    }
}
