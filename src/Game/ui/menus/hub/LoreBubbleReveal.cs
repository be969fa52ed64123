using Engine.Core;
using Engine.UI;
using Vorlent.Quib.Missions;

namespace Vorlent.Quib.UI;

/// <summary>
/// Lets the headquarters' walker decode the lore bubble: standing by its spot, the interact key reveals the entry the
/// bubble shows, and a hint says so while there is one to reveal.
/// </summary>
public class LoreBubbleReveal : MonoBehaviour
{
    public const string HintText = "Space: decode the transmission";

    public QuibLoreItem? lore;

    public HubWalker? walker;

    /// <summary>Where the walker stands to decode; the bubble's own place without one.</summary>
    public Transform? spot;

    public float radius = 2.2f;

    /// <summary>Shown while the walker stands close enough and the entry is still scrambled.</summary>
    public Text? hint;

    private bool _hinting = true;

    /// <summary>Whether the walker stands close enough to the spot.</summary>
    public bool InReach
    {
        get
        {
            if (!walker)
            {
                return false;
            }
            var at = spot ? spot.position : transform.position;
            var offset = walker.transform.position - at;
            offset.y = 0f;
            return offset.sqrMagnitude <= radius * radius;
        }
    }

    private bool CanReveal => lore && lore.fakeNews_ is { state: NewsState.Scrambled };

    protected virtual void Start() => ShowHint(false);

    protected virtual void Update()
    {
        var near = InReach && CanReveal;
        ShowHint(near);
        if (near && walker!.Actions.PlayerOtherControls.Interact.WasPressedThisFrame())
        {
            TryReveal();
        }
    }

    /// <summary>Reveals the bubble's entry when the walker stands in reach and it is still scrambled; whether it did.</summary>
    public bool TryReveal()
    {
        if (!InReach || !CanReveal)
        {
            return false;
        }
        lore!.Reveal();
        Debug.Log("[LORE] Decoded: " + lore.fakeNews_!.title);
        ShowHint(false);
        return true;
    }

    private void ShowHint(bool on)
    {
        if (on == _hinting)
        {
            return;
        }
        _hinting = on;
        if (hint)
        {
            hint.text = on ? HintText : string.Empty;
        }
    }
}
