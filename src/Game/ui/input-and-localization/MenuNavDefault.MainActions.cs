/*
 * Gives callers typed access to the actions of the map "Main" and swaps the object that listens to
 * them. The struct holds only a reference to its MenuNavDefault, so copies share one map and one
 * registered listener. SetCallbacks unhooks the previous listener, then stores and hooks the new
 * one, while Enable and Disable act on the whole map.
 */
using Engine.Input;
using EngineInputAction = Engine.Input.InputAction;

namespace Vorlent.Quib.UI;

public partial class MenuNavDefault
{
    /// <summary>The typed view of the map "Main".</summary>
    public readonly struct MainActions
    {
        /// <summary>
        /// Null in a default(MainActions), whose members then throw, so take the view from
        /// MenuNavDefault.Main.
        /// </summary>
        private readonly MenuNavDefault m_Wrapper;

        public MainActions(MenuNavDefault wrapper)
        {
            m_Wrapper = wrapper;
        }

        public EngineInputAction Pause => m_Wrapper.m_Main_Pause;

        public EngineInputAction Start => m_Wrapper.m_Main_Start;

        public EngineInputAction Select => m_Wrapper.m_Main_Select;

        public EngineInputAction Accept => m_Wrapper.m_Main_Accept;

        public EngineInputAction Back => m_Wrapper.m_Main_Back;

        public EngineInputAction MovePrimary => m_Wrapper.m_Main_MovePrimary;

        public EngineInputAction MovePrimaryContinuous => m_Wrapper.m_Main_MovePrimaryContinuous;

        public EngineInputAction TabRight => m_Wrapper.m_Main_TabRight;

        public EngineInputAction TabLeft => m_Wrapper.m_Main_TabLeft;

        public EngineInputAction PageUp => m_Wrapper.m_Main_PageUp;

        public EngineInputAction PageDown => m_Wrapper.m_Main_PageDown;

        public bool enabled => Get().enabled;

        /// <summary>
        /// Lets the view be passed straight to code that takes an InputActionMap.
        /// </summary>
        public static implicit operator InputActionMap(MainActions set) => set.Get();

        public InputActionMap Get() => m_Wrapper.m_Main;

        public void Enable() => Get().Enable();

        public void Disable() => Get().Disable();

        /// <summary>Moves every phase of every action of the map from the previous interface to <paramref name="instance"/>.</summary>
        public void SetCallbacks(IMainActions? instance)
        {
            // Delegates made from the same object and method compare equal, so the ones removed
            // here need not be kept from the earlier Hook calls.
            if (m_Wrapper.m_MainActionsCallbackInterface is { } previous)
            {
                Unhook(m_Wrapper.m_Main_Pause, previous.OnPause);
                Unhook(m_Wrapper.m_Main_Start, previous.OnStart);
                Unhook(m_Wrapper.m_Main_Select, previous.OnSelect);
                Unhook(m_Wrapper.m_Main_Accept, previous.OnAccept);
                Unhook(m_Wrapper.m_Main_Back, previous.OnBack);
                Unhook(m_Wrapper.m_Main_MovePrimary, previous.OnMovePrimary);
                Unhook(m_Wrapper.m_Main_MovePrimaryContinuous, previous.OnMovePrimaryContinuous);
                Unhook(m_Wrapper.m_Main_TabRight, previous.OnTabRight);
                Unhook(m_Wrapper.m_Main_TabLeft, previous.OnTabLeft);
                Unhook(m_Wrapper.m_Main_PageUp, previous.OnPageUp);
                Unhook(m_Wrapper.m_Main_PageDown, previous.OnPageDown);
            }
            // Replaced only after the unhooking, which needs the old value. A null is stored too,
            // so the next call finds nothing to unhook.
            m_Wrapper.m_MainActionsCallbackInterface = instance;
            if (instance is not null)
            {
                // Must mirror the Unhook list: an action hooked here but missing there would go on
                // calling the old listener after a swap.
                Hook(m_Wrapper.m_Main_Pause, instance.OnPause);
                Hook(m_Wrapper.m_Main_Start, instance.OnStart);
                Hook(m_Wrapper.m_Main_Select, instance.OnSelect);
                Hook(m_Wrapper.m_Main_Accept, instance.OnAccept);
                Hook(m_Wrapper.m_Main_Back, instance.OnBack);
                Hook(m_Wrapper.m_Main_MovePrimary, instance.OnMovePrimary);
                Hook(m_Wrapper.m_Main_MovePrimaryContinuous, instance.OnMovePrimaryContinuous);
                Hook(m_Wrapper.m_Main_TabRight, instance.OnTabRight);
                Hook(m_Wrapper.m_Main_TabLeft, instance.OnTabLeft);
                Hook(m_Wrapper.m_Main_PageUp, instance.OnPageUp);
                Hook(m_Wrapper.m_Main_PageDown, instance.OnPageDown);
            }
        }
    }
}
