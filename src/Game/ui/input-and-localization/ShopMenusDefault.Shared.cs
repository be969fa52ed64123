using Engine.Core;

namespace Vorlent.Quib.UI;

public partial class ShopMenusDefault
{
    [ThreadStatic]
    private static ShopMenusDefault? _shared;

    private int _mapUsers;

    /// <summary>The one instance the pad adapters and the input schemes share; made on first use, and again once its asset is gone.</summary>
    public static ShopMenusDefault Shared
    {
        get
        {
            if (_shared is null || !_shared.asset)
            {
                _shared = new ShopMenusDefault();
            }
            return _shared;
        }
    }

    // The shared actions of an earlier engine start belong to that start's input layer.
    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ForgetShared() => _shared = null;

    /// <summary>How many users hold the map on.</summary>
    public int MapUsers => _mapUsers;

    /// <summary>Disposes the shared instance and forgets it (at application quit).</summary>
    public static void ReleaseShared()
    {
        _shared?.Dispose();
        _shared = null;
    }

    /// <summary>One more user wants the map on: the first switches it on.</summary>
    public void AcquireMap()
    {
        if (_mapUsers++ == 0)
        {
            MenusNavigation.Enable();
        }
    }

    /// <summary>A user lets the map go: the last switches it off; a release without an acquire changes nothing.</summary>
    public void ReleaseMap()
    {
        if (_mapUsers == 0)
        {
            return;
        }
        if (--_mapUsers == 0)
        {
            MenusNavigation.Disable();
        }
    }
}
