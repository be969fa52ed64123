using Vorlent.Quib.Rewards;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class ProtagonistFlavors
{
    /// <summary>The roster's authored texts: its name, the text tables of classes, operators and enemies, and the death descriptions.</summary>
    [Serializable]
    public partial class Data
    {
        public string name = "Protagonists";

        public BasicItemInfosHandler<ProtagonistFlavor, ProtagonistFlavors> classes;

        public BasicItemInfosHandler<ProtagonistFlavor, ProtagonistFlavors> operators;

        public BasicItemInfosHandler<ProtagonistFlavor, ProtagonistFlavors> enemies;

        public DeathInfoData deaths = new();
    }
}
