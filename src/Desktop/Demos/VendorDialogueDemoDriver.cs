/*
 * Waits until three seconds into the level, then looks in each frame for an NPC whose name starts
 * with VendorOpen and which has a dialogue, and interacts with the first one found.
 */
using Engine.Core;
using Vorlent.Quib;

namespace Desktop.Demos;

/// <summary>Opens the open vendor's dialogue a moment after the mission starts.</summary>
internal sealed class VendorDialogueDemoDriver : MonoBehaviour
{
    public const float OpenAt = 3f;

    private bool _opened;

    private void Update()
    {
        if (_opened || Time.timeSinceLevelLoad < OpenAt)
        {
            return;
        }
        foreach (var npc in FindObjectsOfType<InteractiveNPC>())
        {
            if (npc.name.StartsWith("VendorOpen", StringComparison.Ordinal) && npc.dialogue != null)
            {
                // Set only on a match, so the search repeats until one appears.
                _opened = true;
                Debug.Log("[DEMO] the roamer opens on " + npc.dialogue.name);
                npc.OnInteractionPublic();
                return;
            }
        }
    }
}
