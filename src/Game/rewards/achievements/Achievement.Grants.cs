using System.Globalization;
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.Rewards;

// What completing and claiming an objective gives.
public abstract partial class Achievement
{
    /// <summary>The vendors a granted perk opens at the headquarters: patches, operators, classes.</summary>
    public const int PatchesVendor = 8, OperatorsVendor = 9, ClassesVendor = 6;

    /// <summary>Grants the perk (through the perks collection) and the currency gain to the protagonist in play.</summary>
    public virtual void OnCompleted()
    {
        if (_perk && PerksCollection.Any(out var perks))
        {
            var node = perks.GetPerk(_perk, _application == ApplicationScheme.AvailableAndApplyNow);
            var hq = PerkTargets.Headquarters?.Invoke();
            if (hq is not null)
            {
                switch (node)
                {
                    case ActivablePerkData patch when ActivablePerkData.IsSkill(patch.type):
                        hq.SetVendorOpened(OperatorsVendor, true);
                        break;
                    case ActivablePerkData patch when ActivablePerkData.IsPatch(patch):
                        hq.SetVendorOpened(PatchesVendor, true);
                        break;
                    case PermanentPerkData { type: PermanentPerksType.UseProtagonistClass }:
                        hq.SetVendorOpened(ClassesVendor, true);
                        break;
                }
            }
        }
        if (_gain.type == CurrencyType.None || _gain.value == 0)
        {
            return;
        }
        // Bounty credits wait for their claim.
        if (_gain.type == CurrencyType.Credits && !HasCountry(out _))
        {
            return;
        }
        var target = PerkTargets.Current;
        if (target is null)
        {
            Debug.LogWarning("[ACHIEVEMENTS] '" + Label + "' completed with no protagonist in play; its gain of " + _gain.value.ToString(CultureInfo.InvariantCulture) + " is not paid.");
            return;
        }
        switch (_gain.type)
        {
            case CurrencyType.Health:
                target.Heal(_gain.value);
                break;
            // Objective credits are the achievements' own unless the objective pays into the run at once.
            case CurrencyType.Credits when _application != ApplicationScheme.AvailableAndApplyNow:
                target.AddAchievementCredits(_gain.value);
                break;
            case CurrencyType.Credits:
            case CurrencyType.Experience:
            case CurrencyType.Points:
                target.AddCurrency(_gain.type, _gain.value);
                break;
        }
    }

    /// <summary>
    /// Whether the gain fits in the bank: the part that would be kept under the cap and the part lost over it. Gains
    /// that are no credits, and a game without a bank, always fit.
    /// </summary>
    public bool CanStore(out int kept, out int lost)
    {
        kept = 0;
        lost = 0;
        if (_gain.type != CurrencyType.Credits || _gain.value == 0)
        {
            return true;
        }
        var bank = AchievementTargets.Bank?.Invoke();
        if (bank is null)
        {
            return true;
        }
        bank.AddCreditValues(_gain.value, out kept, out lost);
        return lost == 0;
    }

    /// <summary>The claim of a completed bounty's credits as an action to run, or none when there is nothing to claim.</summary>
    public Action? TryClaim()
    {
        if (!Completed || _gain.type != CurrencyType.Credits || _gain.value == 0 || AchievementTargets.Bank?.Invoke() is null)
        {
            return null;
        }
        return Claim;
    }

    /// <summary>Runs the claim at once; whether there was one.</summary>
    public bool DoClaim()
    {
        var claim = TryClaim();
        claim?.Invoke();
        return claim is not null;
    }

    // A kept action may be run again: it pays only while the objective is unclaimed, and marks it claimed first.
    private void Claim()
    {
        if (!AchievementsProgress.Any(out var manager))
        {
            return;
        }
        if (State == MetaItemState.Acquired)
        {
            Debug.LogWarning("[ACHIEVEMENTS] '" + Label + "' was claimed already; nothing is paid again.");
            return;
        }
        var bank = AchievementTargets.Bank?.Invoke();
        if (bank is null)
        {
            return;
        }
        State = MetaItemState.Acquired;
        // Over the cap the excess is lost: the menu warns beforehand through CanStore.
        bank.AddCredits(_gain.value);
        manager.SaveChanges(this);
        AchievementTargets.Claimed?.Invoke(this);
    }
}
