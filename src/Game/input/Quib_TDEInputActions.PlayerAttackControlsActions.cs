/*
 * Exposes the weapon actions and switches their map on or off as one. The properties read the
 * wrapper's fields at each access, so the view keeps no state of its own. QuibInputSystemManager
 * adds its handlers for Shoot and Reload straight to the actions instead of using SetCallbacks,
 * and its CanShoot(bool) addresses Shoot alone, not the map.
 */
using Engine.Input;
using EngineInputAction = Engine.Input.InputAction;

namespace Vorlent.Quib.Characters;

public partial class Quib_TDEInputActions
{
    /// <summary>The typed view of the map "PlayerAttackControls".</summary>
    public readonly struct PlayerAttackControlsActions
    {
        private readonly Quib_TDEInputActions m_Wrapper;

        public PlayerAttackControlsActions(Quib_TDEInputActions wrapper)
        {
            m_Wrapper = wrapper;
        }

        /// <summary>
        /// Returns the object the wrapper found at construction, so a handler added through one
        /// view is still there through the next, although each view is a fresh struct.
        /// </summary>
        public EngineInputAction Shoot => m_Wrapper.m_PlayerAttackControls_Shoot;

        public EngineInputAction SecondaryShoot => m_Wrapper.m_PlayerAttackControls_SecondaryShoot;

        public EngineInputAction Reload => m_Wrapper.m_PlayerAttackControls_Reload;

        public EngineInputAction SwitchWeapon => m_Wrapper.m_PlayerAttackControls_SwitchWeapon;

        public bool enabled => Get().enabled;

        public static implicit operator InputActionMap(PlayerAttackControlsActions set) => set.Get();

        public InputActionMap Get() => m_Wrapper.m_PlayerAttackControls;

        public void Enable() => Get().Enable();

        public void Disable() => Get().Disable();

        /// <summary>Moves the callbacks of every action of the map from the previous interface to <paramref name="instance"/>.</summary>
        public void SetCallbacks(IPlayerAttackControlsActions? instance)
        {
            if (m_Wrapper.m_PlayerAttackControlsActionsCallbackInterface is { } previous)
            {
                // The method group makes a new delegate here, but delegates with the same target
                // and method compare equal, so it can match the one hooked earlier.
                Unhook(m_Wrapper.m_PlayerAttackControls_Shoot, previous.OnShoot);
                Unhook(m_Wrapper.m_PlayerAttackControls_SecondaryShoot, previous.OnSecondaryShoot);
                Unhook(m_Wrapper.m_PlayerAttackControls_Reload, previous.OnReload);
                Unhook(m_Wrapper.m_PlayerAttackControls_SwitchWeapon, previous.OnSwitchWeapon);
            }
            m_Wrapper.m_PlayerAttackControlsActionsCallbackInterface = instance;
            if (instance is not null)
            {
                Hook(m_Wrapper.m_PlayerAttackControls_Shoot, instance.OnShoot);
                Hook(m_Wrapper.m_PlayerAttackControls_SecondaryShoot, instance.OnSecondaryShoot);
                Hook(m_Wrapper.m_PlayerAttackControls_Reload, instance.OnReload);
                Hook(m_Wrapper.m_PlayerAttackControls_SwitchWeapon, instance.OnSwitchWeapon);
            }
        }
    }
}
