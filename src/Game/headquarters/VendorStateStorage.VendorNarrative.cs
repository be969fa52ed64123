using Vorlent.Quib.Rewards;
using Vorlent.Quib.Spawners;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class VendorStateStorage
{
    /// <summary>The dialogue steps one vendor can offer, in order of preference.</summary>
    [Serializable]
    public struct VendorNarrative
    {
        public SpawnVendor.Type type;

        public NarrativeStep[]? dialogues;
    }
}
