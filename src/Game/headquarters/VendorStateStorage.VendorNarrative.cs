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

        /// <summary>The first step that can be heard of the first entry of <paramref name="type"/>; none for a missing list, entry or step.</summary>
        public static NarrativeStep? FindDialogueCandidate(SpawnVendor.Type type, IReadOnlyList<VendorNarrative>? entries)
        {
            if (entries is null)
            {
                return null;
            }
            for (var i = 0; i < entries.Count; i++)
            {
                if (entries[i].type != type)
                {
                    continue;
                }
                var steps = entries[i].dialogues;
                if (steps is null)
                {
                    return null;
                }
                foreach (var step in steps)
                {
                    if (NarrativeStep.IsDialogueAvailable(step))
                    {
                        return step;
                    }
                }
                return null;
            }
            return null;
        }
    }
}
