/*
 * Wraps a ShopMenusDefault in a small value that exposes its map and actions without storing any
 * state of its own. The properties read the wrapper's fields, so copies of the struct act on the
 * same map, and the current listener is kept on the wrapper to outlive the struct. SetCallbacks
 * swaps that listener in three steps: detach the old one, remember the new one, attach it.
 */
using Engine.Input;
using EngineInputAction = Engine.Input.InputAction;

namespace Vorlent.Quib.UI;

public partial class ShopMenusDefault
{
    /// <summary>The typed view of the map "MenusNavigation".</summary>
    public readonly struct MenusNavigationActions
    {
        /// <summary>
        /// Null in a default struct, whose members then throw; a usable value comes from the
        /// MenusNavigation property.
        /// </summary>
        private readonly ShopMenusDefault m_Wrapper;

        public MenusNavigationActions(ShopMenusDefault wrapper)
        {
            m_Wrapper = wrapper;
        }

        public EngineInputAction Pause => m_Wrapper.m_MenusNavigation_Pause;

        public EngineInputAction Start => m_Wrapper.m_MenusNavigation_Start;

        public EngineInputAction Select => m_Wrapper.m_MenusNavigation_Select;

        public EngineInputAction Accept => m_Wrapper.m_MenusNavigation_Accept;

        public EngineInputAction Back => m_Wrapper.m_MenusNavigation_Back;

        public EngineInputAction MovePrimary => m_Wrapper.m_MenusNavigation_MovePrimary;

        public EngineInputAction MovePrimaryContinuous => m_Wrapper.m_MenusNavigation_MovePrimaryContinuous;

        public EngineInputAction RB => m_Wrapper.m_MenusNavigation_RB;

        public EngineInputAction LB => m_Wrapper.m_MenusNavigation_LB;

        public EngineInputAction RT => m_Wrapper.m_MenusNavigation_RT;

        public EngineInputAction LT => m_Wrapper.m_MenusNavigation_LT;

        public EngineInputAction Choice1 => m_Wrapper.m_MenusNavigation_Choice1;

        public EngineInputAction Choice2 => m_Wrapper.m_MenusNavigation_Choice2;

        public EngineInputAction Choice3 => m_Wrapper.m_MenusNavigation_Choice3;

        public bool enabled => Get().enabled;

        public static implicit operator InputActionMap(MenusNavigationActions set) => set.Get();

        public InputActionMap Get() => m_Wrapper.m_MenusNavigation;

        /// <summary>
        /// Switches the map directly and leaves the count behind AcquireMap and ReleaseMap as it
        /// is. A direct Disable therefore turns the map off even while MapUsers is above zero, and
        /// the next AcquireMap does not turn it on again, as it enables only from zero.
        /// </summary>
        public void Enable() => Get().Enable();

        public void Disable() => Get().Disable();

        /// <summary>Moves every phase of every action of the map from the previous interface to <paramref name="instance"/>.</summary>
        public void SetCallbacks(IMenusNavigationActions? instance)
        {
            // The old listener goes first, so passing the same instance twice leaves it attached
            // once, not twice. Each method reference here makes a new delegate, but one equal to
            // that hooked earlier, having the same target and method.
            if (m_Wrapper.m_MenusNavigationActionsCallbackInterface is { } previous)
            {
                Unhook(m_Wrapper.m_MenusNavigation_Pause, previous.OnPause);
                Unhook(m_Wrapper.m_MenusNavigation_Start, previous.OnStart);
                Unhook(m_Wrapper.m_MenusNavigation_Select, previous.OnSelect);
                Unhook(m_Wrapper.m_MenusNavigation_Accept, previous.OnAccept);
                Unhook(m_Wrapper.m_MenusNavigation_Back, previous.OnBack);
                Unhook(m_Wrapper.m_MenusNavigation_MovePrimary, previous.OnMovePrimary);
                Unhook(m_Wrapper.m_MenusNavigation_MovePrimaryContinuous, previous.OnMovePrimaryContinuous);
                Unhook(m_Wrapper.m_MenusNavigation_RB, previous.OnRB);
                Unhook(m_Wrapper.m_MenusNavigation_LB, previous.OnLB);
                Unhook(m_Wrapper.m_MenusNavigation_RT, previous.OnRT);
                Unhook(m_Wrapper.m_MenusNavigation_LT, previous.OnLT);
                Unhook(m_Wrapper.m_MenusNavigation_Choice1, previous.OnChoice1);
                Unhook(m_Wrapper.m_MenusNavigation_Choice2, previous.OnChoice2);
                Unhook(m_Wrapper.m_MenusNavigation_Choice3, previous.OnChoice3);
            }
            // Remembered even when null: the next call must know exactly which object to detach,
            // or that there is none.
            m_Wrapper.m_MenusNavigationActionsCallbackInterface = instance;
            // Null means detach only; the map itself stays enabled or disabled as it was.
            if (instance is not null)
            {
                Hook(m_Wrapper.m_MenusNavigation_Pause, instance.OnPause);
                Hook(m_Wrapper.m_MenusNavigation_Start, instance.OnStart);
                Hook(m_Wrapper.m_MenusNavigation_Select, instance.OnSelect);
                Hook(m_Wrapper.m_MenusNavigation_Accept, instance.OnAccept);
                Hook(m_Wrapper.m_MenusNavigation_Back, instance.OnBack);
                Hook(m_Wrapper.m_MenusNavigation_MovePrimary, instance.OnMovePrimary);
                Hook(m_Wrapper.m_MenusNavigation_MovePrimaryContinuous, instance.OnMovePrimaryContinuous);
                Hook(m_Wrapper.m_MenusNavigation_RB, instance.OnRB);
                Hook(m_Wrapper.m_MenusNavigation_LB, instance.OnLB);
                Hook(m_Wrapper.m_MenusNavigation_RT, instance.OnRT);
                Hook(m_Wrapper.m_MenusNavigation_LT, instance.OnLT);
                Hook(m_Wrapper.m_MenusNavigation_Choice1, instance.OnChoice1);
                Hook(m_Wrapper.m_MenusNavigation_Choice2, instance.OnChoice2);
                Hook(m_Wrapper.m_MenusNavigation_Choice3, instance.OnChoice3);
            }
        }
    }
}
