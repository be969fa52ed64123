using Engine.Core;
using Vorlent.Quib.Art;

namespace Vorlent.Quib.InstanceDefinitions;

public partial class Destructible
{
    /// <summary>One breakable visual: the model to replace, its fragment pool and its colours.</summary>
    [Serializable]
    public struct DestructibleData
    {
        public Transform? target;

        public DestructiblePoolData? poolData;

        public PaletteBase? palette;

        public int theme;
    }
}
