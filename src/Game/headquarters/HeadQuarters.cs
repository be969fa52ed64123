using Engine.Core;
using Toolbox.Logging;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>The headquarters sheet. So far it keeps the scene flow, the active protagonist, the skin shelf and the two switches the game state flips.</summary>
public partial class HeadQuarters : SingleSheet<HeadQuarters>
{
    public SkinPerks skins = new();

    public BasicFlow scenes = BasicFlow.Initial;

    public HubSetup hub = new();

    public CharacterSetup protagonists;

    [Engine.Content.SerializeField] private ProtagonistInventory? _activeProtagonist;

    [ThreadStatic]
    private static bool _creditsPicker;
    [ThreadStatic]
    private static bool? t_actionAchievements;
    private static bool _actionAchievements
    {
        get => t_actionAchievements ?? true;
        set => t_actionAchievements = value;
    }

    /// <summary>The protagonist now active; none without the sheet or a protagonist.</summary>
    public static ProtagonistInventory? ActiveProtagonist
    {
        get
        {
            if (Any(out var hq) && hq._activeProtagonist)
            {
                return hq._activeProtagonist;
            }
            return Logs.NullableCheckForFlags<ProtagonistInventory>(LogTypesFlags.Warning, nameof(ActiveProtagonist), null, nameof(ActiveProtagonist));
        }
    }

    /// <summary>Whether credits are picked up now.</summary>
    public static bool CreditsPickerAllowed => _creditsPicker;

    /// <summary>Whether the kill and destruction platform achievements count now.</summary>
    public static bool ActionAchievementsAllowed => _actionAchievements;

    public ProtagonistInventory? Protagonist
    {
        get => _activeProtagonist;
        set => _activeProtagonist = value;
    }

    /// <summary>Raised when a run ends, interrupted or finished, so the shelves' interface data is read again.</summary>
    public event Action? DataStoresRefreshed;

    /// <summary>A run was interrupted: the shelves' interface data is refreshed.</summary>
    public void InterruptRun() => DataStoresRefreshed?.Invoke();

    /// <summary>A run was finished: the shelves' interface data is refreshed.</summary>
    public void FinishRun() => DataStoresRefreshed?.Invoke();

    public static void AllowCreditsPicker(bool active) => _creditsPicker = active;

    public static void ToggleActionAchievements(bool allowed) => _actionAchievements = allowed;

    /// <summary>Resets the character sheets of the loops; nothing holds any yet.</summary>
    public static void ResetCharacterSheets()
    {
    }

    protected virtual void OnEnable() => SetupSheet(this, false);

    protected virtual void OnDisable() => TakeOutSheet(this);

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        _creditsPicker = false;
        _actionAchievements = true;
    }
}
