using Engine.Core;
using Vorlent.Quib.Art;
using Vorlent.Quib.TileEditor;

namespace Vorlent.Quib.Spawners;

public partial class WaveUpgradeSpawner
{
    /// <summary>One wall to replace: where it stands, under what, and which piece of the reinforced set takes its place.</summary>
    [Serializable]
    public struct ReinforceInfo
    {
        public GameObject? source;

        public Transform? parent;

        public Vector3 position;

        public Quaternion rotation;

        /// <summary>The index of the replacement piece: the wall's length minus one.</summary>
        public int length;

        public WallType type;

        public PaletteBase? palette;
    }
}
