using Engine.Content;
using Engine.Core;

namespace Vorlent.Quib;

public partial class VendorSpawner
{
    /// <summary>One vendor kind the spawn point serves, in its open and its closed look.</summary>
    [Serializable]
    public struct VendorData
    {
        public Spawners.SpawnVendor.Type type;

        public GameObject? openPrefab;

        public GameObject? closedPrefab;
    }
}
