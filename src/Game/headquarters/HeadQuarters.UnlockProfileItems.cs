/*
 * Gives a developer panel static commands that switch shelf items to the preview content build.
 * Each unlock command hands Run a lambda naming one shelf list and an optional filter, plus a
 * Changed value that selects the notification to follow. Run checks developer mode and then the
 * registered headquarters, lets Preview write the build on the matching items, and only then
 * notifies. ResetChallenges bypasses Run because it needs no headquarters.
 */
using Middleware.ActionGame.Achievements;
using Toolbox.Logging;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class HeadQuarters
{
    /// <summary>
    /// Testing commands for a developer panel: whole shelves, or the items of chosen kinds, count as acquired through
    /// the preview content build, without credits, without touching their saved state and without writing a file.
    /// They run only in developer mode and only with a registered headquarters.
    /// </summary>
    public readonly struct UnlockProfileItems
    {
        public const string PROFILE_CATEGORY_SROPTIONS = "Game/PROFILE";
        public const string REWARDS_CATEGORY_SROPTIONS = "Game/REWARDS";
        public const string UPGRADES_CATEGORY_SROPTIONS = "Game/UPGRADES";

        public static void AllOperators() => Run(hq => Preview(hq.companions.Entries, null), Changed.Any);

        /// <summary>
        /// The filter picks from the upgrades shelf, not the companions shelf that AllOperators
        /// reads.
        /// </summary>
        public static void AllBetterOperators() => Run(hq => Preview(hq.perks.Entries, p => p.type == PermanentPerksType.UnlockCompanionUpgrade), Changed.Any);

        /// <summary>
        /// Weapons here are run rewards of type WeaponChange; the equipment shelf is not touched.
        /// </summary>
        public static void AllWeapons() => Run(hq => Preview(hq.rewards.Entries, r => r.type == ActivablePerksType.WeaponChange), Changed.Any);

        public static void AllUpgrades() => Run(hq => Preview(hq.perks.Entries, null), Changed.Permanent);

        public static void AllBankUpgrades()
            => Run(hq => Preview(hq.perks.Entries, p => p.type is PermanentPerksType.KeepCreditsOnDeath or PermanentPerksType.StoreCreditsInBank), Changed.Permanent);

        public static void AllImprovementUpgrades()
            => Run(hq => Preview(hq.perks.Entries, p => p.type is PermanentPerksType.AddToStartHealth or PermanentPerksType.InvulnerabilityOnDamage or PermanentPerksType.ResurrectOnDeath), Changed.Permanent);

        public static void AllCompanionsUpgrades() => Run(hq => Preview(hq.perks.Entries, p => p.type == PermanentPerksType.AddSlotsToSquad), Changed.Permanent);

        public static void AllRewards() => Run(hq => Preview(hq.rewards.Entries, null), Changed.Activable);

        public static void AllSkins() => Run(hq => Preview(hq.skins.Entries, null), Changed.Skins);

        /// <summary>Locks every achievement of the achievement manager and clears its progress.</summary>
        public static void ResetChallenges()
        {
            if (Allowed(nameof(ResetChallenges)))
            {
                AchievementManager.ResetAllAchievements();
            }
        }

        // Kept for a panel that wants the equipment too; no command of the panel uses it yet.
        private static void AllEquipment() => Run(hq => Preview(hq.equipment.Entries, null), Changed.Activable);

        /// <summary>
        /// Any raises the headquarters' change event at once, while Permanent and Activable raise
        /// it only when _runProtagonist is set and pending. Skins rechecks skin usage and has the
        /// shelves' rows read again.
        /// </summary>
        private enum Changed
        {
            Any,
            Permanent,
            Activable,
            Skins,
        }

        /// <summary>
        /// The caller's name is filled in by the language, so a command must call Run directly:
        /// AllSkins is then logged as "AllSkins", whereas a shared helper in between would log its
        /// own name.
        /// </summary>
        private static void Run(Action<HeadQuarters> preview, Changed then, [System.Runtime.CompilerServices.CallerMemberName] string command = "")
        {
            if (!Allowed(command) || !Any(out var hq))
            {
                return;
            }
            // The builds must change before the notification, or listeners would read the old
            // ones.
            preview(hq);
            switch (then)
            {
                case Changed.Any:
                    hq.NotifyChange();
                    break;
                case Changed.Permanent:
                    hq.OnPermanentPerksChanged();
                    break;
                case Changed.Activable:
                    hq.OnActivablePerksChanged();
                    break;
                case Changed.Skins:
                    hq.UpdateDataStores();
                    break;
            }
        }

        private static bool Allowed(string command)
        {
            if (LogOptions.DeveloperModeRequested())
            {
                return true;
            }
            Engine.Core.Debug.LogWarning("[HQ] The unlock command " + command + " runs only in developer mode (--dev or QUIB_DEV=1).");
            return false;
        }

        /// <summary>
        /// A null filter takes the whole shelf; empty entries are skipped before the filter runs,
        /// so filters may read the item freely. The previous build is overwritten, not remembered.
        /// PrepareShelves places only items whose build is None, so an item still in state None
        /// when previewed keeps that state there.
        /// </summary>
        private static void Preview<T>(List<T> entries, Func<T, bool>? filter)
            where T : MetaPlayerItemBase
        {
            foreach (var item in entries)
            {
                if (item && (filter is null || filter(item)))
                {
                    item.build = MetaContentState.Preview;
                }
            }
        }
    }
}
