using Vorlent.Quib.Rewards;

namespace Vorlent.Quorvels.Q7Quib.Meta;

// The bank and the roster as the permanent perk effects change them.
public partial class HeadQuarters : IPerkHeadquarters
{
    public int MaxCreditsBonus
    {
        get => bank.maxCreditsBonus;
        set => bank.maxCreditsBonus = Math.Max(0, value);
    }

    public void SetKeptOnDeath(int initial, int additive) => bank.maxKeptOnDeath = Math.Max(0, initial + additive);

    public void Changed() => Toolbox.Logging.Exceptions.InvokeSafe(AnyChangeOfBank);

    /// <summary>Raised when a perk changed the bank.</summary>
    public event Action? AnyChangeOfBank;

    /// <summary>The roster classes open to recruits, besides the recruit's own.</summary>
    public List<CharacterStats.Flavors> unlockedClasses = new();

    public bool UnlockProtagonistClass(CharacterStats.Flavors flavor)
    {
        if (flavor == CharacterStats.Flavors.Unspecified || unlockedClasses.Contains(flavor))
        {
            return false;
        }
        unlockedClasses.Add(flavor);
        Toolbox.Logging.Exceptions.InvokeSafe(AnyChangeOfBank);
        return true;
    }

    public bool SetVendorOpened(int vendor, bool opened)
    {
        var states = hub.vendors;
        if (!states)
        {
            return false;
        }
        var type = (Vorlent.Quib.Spawners.SpawnVendor.Type)vendor;
        states.SetState(type, !opened, opened, true);
        // An in-mission vendor opened here also joins the campaign's operation graphs.
        VendorStateStorage.AvailableInMissionVendor(type, opened);
        // Opening the operators lets them progress; closing them again never takes that back.
        if (type == Vorlent.Quib.Spawners.SpawnVendor.Type.Operators && opened)
        {
            ProtagonistFlavors.Profile.OperatorData.AllowProgressionOverride = true;
        }
        return true;
    }

    public bool IsProtagonistClassUnlocked(CharacterStats.Flavors flavor) => flavor == CharacterStats.Flavors.Recruit || unlockedClasses.Contains(flavor);
}
