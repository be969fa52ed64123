using Engine.Core;
using Middleware.ActionGame.Damage;

namespace Vorlent.Quib.LevelObjects;

public partial class ObjectInstance
{
    /// <summary>The settings of one demolition; the presets follow the destructible's current ones, except <see cref="Default"/>.</summary>
    [Serializable]
    public struct DemolishSettings
    {
        public Destructible.Settings destructionSettings;

        [ThreadStatic]
        private static DemolishSettings? _default;

        /// <summary>A copy of the destructible's default taken at first use; a later change of that default does not reach it.</summary>
        public static DemolishSettings Default
        {
            get => _default ??= new DemolishSettings { destructionSettings = Destructible.Settings.Default };
            set => _default = value;
        }

        public static DemolishSettings DefaultClean => new() { destructionSettings = Destructible.Settings.DefaultClean };

        public static DemolishSettings DefaultPlanar => new() { destructionSettings = Destructible.Settings.DefaultPlanar };

        public static DemolishSettings DefaultPlanarClean => new() { destructionSettings = Destructible.Settings.DefaultCleanPlanar };

        public static DemolishSettings Heavy => new() { destructionSettings = Destructible.Settings.Heavy };

        /// <summary>Throws the fragments along the last hit, flat, as hard as it was (0 to 100 damage from very light to medium).</summary>
        public void OrientWithHealth(Health? health)
        {
            if (health == null)
            {
                return;
            }
            var direction = health.LastDamageDirection;
            direction.y = 0f;
            destructionSettings.worldDir = direction.magnitude > 0.00001f ? direction.normalized : Vector3.zero;
            var t = Math.Clamp(health.LastDamage, 0f, 100f) / 100f;
            destructionSettings.strength = Destructible.Settings.VeryLightStrength
                + ((Destructible.Settings.MediumStrength - Destructible.Settings.VeryLightStrength) * t);
        }

        [StartupHook(StartupPhase.SubsystemRegistration)]
        private static void ResetStatics() => _default = null;
    }
}
