using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class ProtagonistFlavors
{
    public partial class Data
    {
        /// <summary>One death description: its key (a kind of death by prefix), the enemy sheet it belongs to, and its two texts.</summary>
        [Serializable]
        public struct DeathInfo
        {
            public string key;

            public RunSheet? sheet;

            /// <summary>Shown at the death.</summary>
            public string onDeath;

            /// <summary>Kept for the history of the fallen.</summary>
            public string afterDead;
        }
    }
}
