using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Platform;

/// <summary>What the analytics tracker records of the protagonist and the mission.</summary>
public static class ActivityTracker
{
    public static class Events
    {
        /// <summary>The weapon the protagonist carries now.</summary>
        public static WeaponSheet? EquippedWeapon { get; private set; }

        /// <summary>Player weapon uses in the current mission.</summary>
        public static int shots;

        public static void ProtagonistEquippedWeapon(WeaponSheet? sheet) => EquippedWeapon = sheet;

        public static void PlayerWeaponUsed(Object? weapon)
        {
            if (weapon)
            {
                shots++;
            }
        }

        public static void MissionStarted() => shots = 0;

        [StartupHook(StartupPhase.SubsystemRegistration)]
        private static void ResetStatics()
        {
            EquippedWeapon = null;
            shots = 0;
        }
    }
}
