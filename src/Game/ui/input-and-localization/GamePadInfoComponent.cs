using Engine.Core;

namespace Vorlent.Quib.UI;

/// <summary>
/// Exposes the gamepad display of the running platform to a view and, with <see cref="globalSet"/>, pushes it to every
/// pad adapter in the loaded scenes when it wakes.
/// </summary>
public partial class GamePadInfoComponent : MonoBehaviourNotifyPropertyChangedBase, IGamePadInfo
{
    public GamePadDisplayInfo? activeDisplayInfo;

    /// <summary>Pick the display of the running platform when the component wakes.</summary>
    public bool detect;

    public List<PlatformGamepadPair> platformGamepads = new();

    /// <summary>Push the display to every pad adapter when the component wakes.</summary>
    public bool globalSet;

    public GamePadDisplayInfo? ActiveDisplayInfo
    {
        get => activeDisplayInfo;
        set
        {
            if (ReferenceEquals(activeDisplayInfo, value))
            {
                return;
            }
            activeDisplayInfo = value;
            OnPropertyChanged(nameof(ActiveDisplayInfo));
        }
    }

    public bool HasGamepad => activeDisplayInfo && activeDisplayInfo.isActive;

    public void SetActiveDisplayInfo(GamePadDisplayInfo? info) => ActiveDisplayInfo = info;

    /// <summary>Takes the display of the first entry for the running platform, when it has one.</summary>
    public void Detect()
    {
        foreach (var pair in platformGamepads)
        {
            if (pair.platform == Application.platform)
            {
                if (pair.displayInfo)
                {
                    ActiveDisplayInfo = pair.displayInfo;
                }
                return;
            }
        }
    }

    /// <summary>Hands <paramref name="info"/> to every pad adapter in the loaded scenes, inactive ones included.</summary>
    /// <remarks>Adapters are the <see cref="IGamePadInfo"/> components other than these display components; adapters made later ask for themselves.</remarks>
    public static void SetGlobalDisplayInfo(GamePadDisplayInfo? info)
    {
        foreach (var behaviour in FindObjectsOfType<MonoBehaviour>(includeInactive: true))
        {
            if (behaviour is IGamePadInfo adapter and not GamePadInfoComponent)
            {
                adapter.SetActiveDisplayInfo(info);
            }
        }
    }

    protected virtual void Awake()
    {
        if (detect)
        {
            Detect();
        }
        if (globalSet && activeDisplayInfo)
        {
            SetGlobalDisplayInfo(activeDisplayInfo);
        }
    }
}
