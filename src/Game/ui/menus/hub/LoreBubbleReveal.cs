using System.Globalization;
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Vorlent.Quib.Missions;

namespace Vorlent.Quib.UI;

/// <summary>
/// Lets the headquarters' walker decode the lore bubble: standing by its spot, the interact key reveals the entry the
/// bubble shows, and a hint says so while there is one to reveal. The entries decoded are kept in the device
/// preferences, so the bubble shows the next one after a restart and goes once all are read.
/// </summary>
public class LoreBubbleReveal : MonoBehaviour
{
    public const string HintText = "Space: decode the transmission";

    /// <summary>The preference that lists the indexes of the entries decoded, comma-separated.</summary>
    public const string RevealedKey = "Vorlent.Quorvels.Q7Quib.LoreRevealed";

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

    // Before the bubble's first frame, so it picks among the entries still scrambled.
    protected virtual void Awake() => ApplySavedReveals();

    protected virtual void Start() => ShowHint(false);

    /// <summary>Marks the entries the preferences list as decoded; indexes out of the store's range or unreadable are skipped.</summary>
    public void ApplySavedReveals()
    {
        var entries = lore && lore.HQ_NewsDataStore ? lore.HQ_NewsDataStore.items : null;
        if (entries is null)
        {
            return;
        }
        foreach (var index in SavedReveals())
        {
            if (index < entries.Count && entries[index] != null)
            {
                entries[index].state = NewsState.Unscrambled;
            }
        }
    }

    /// <summary>The indexes the preferences list, in order, each once.</summary>
    public static List<int> SavedReveals()
    {
        var indexes = new List<int>();
        foreach (var piece in PlayerPrefs.GetString(RevealedKey).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (int.TryParse(piece, NumberStyles.None, CultureInfo.InvariantCulture, out var index) && !indexes.Contains(index))
            {
                indexes.Add(index);
            }
        }
        return indexes;
    }

    private static void SaveReveal(int index)
    {
        var indexes = SavedReveals();
        if (index < 0 || indexes.Contains(index))
        {
            return;
        }
        indexes.Add(index);
        var texts = new string[indexes.Count];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = indexes[i].ToString(CultureInfo.InvariantCulture);
        }
        PlayerPrefs.SetString(RevealedKey, string.Join(",", texts));
        PlayerPrefs.Save();
    }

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
        SaveReveal(lore.fakeNews_index_);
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
