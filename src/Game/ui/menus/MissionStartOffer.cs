/*
 * Puts a developer's shortcut on top of a run: a seeded reward offer to take from, and upgrades
 * granted on a key press. Update drives it all. It waits until developer mode, a headquarters, a
 * protagonist in a run and a loadout are all there, then draws one offer per loadout instance and
 * polls the keys. Taking a reward closes the offer until another loadout appears, while upgrades
 * can be granted at any time. Changes to this state set a dirty flag, and the label text is
 * rebuilt only when that flag is up.
 */
using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Toolbox.Logging;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quib.UI;

/// <summary>
/// A developer tool for runs: at a mission's start it shows the seeded reward offer, and a key takes one of its rewards
/// into the loadout at once; another key grants the next headquarters upgrade, which the perks save keeps. Developer
/// mode only.
/// </summary>
public class MissionStartOffer : MonoBehaviour
{
    public KeyCode first = KeyCode.F5;

    public KeyCode second = KeyCode.F6;

    public KeyCode upgrade = KeyCode.F4;

    /// <summary>
    /// Only indexes 0 and 1 have a key, so with a higher number the further rewards are listed but
    /// can't be taken.
    /// </summary>
    public int picks = 2;

    public Text? label;

    private bool _allowed;
    /// <summary>
    /// The loadout the present offer was drawn for; a different instance is what marks a new
    /// mission here.
    /// </summary>
    private ProtagonistLoadout? _for;
    private ActivablePerkData[] _offer = [];
    /// <summary>
    /// Null while the offer is open. Once set it both blocks the two reward keys and serves as the
    /// label's text.
    /// </summary>
    private string? _taken;
    private bool _dirty = true;

    /// <summary>The run's seed; the game's flow hands it in, 0 before.</summary>
    [field: ThreadStatic]
    public static Func<int>? RunSeed { get; set; }

    /// <summary>The offer drawn for the mission now played.</summary>
    public IReadOnlyList<ActivablePerkData> Offer => _offer;

    private void Awake()
    {
        // Read once, so a later change of the mode doesn't reach this instance.
        _allowed = LogOptions.DeveloperModeRequested();
        if (label != null)
        {
            label.gameObject.SetActive(_allowed);
        }
    }

    private void Update()
    {
        if (!_allowed || !HeadQuarters.Any(out var hq))
        {
            return;
        }
        var protagonist = hq.Protagonist;
        var loadout = protagonist && protagonist.LoadOut ? protagonist.LoadOut : null;
        if (!protagonist || !loadout || !protagonist.Run)
        {
            return;
        }
        var perks = hq.Perks;
        if (perks == null)
        {
            return;
        }
        // Compares instances, so the draw happens once per loadout and not each frame. Offer,
        // taken text and label have to be renewed together, or the keys would act on the previous
        // mission's offer.
        if (!ReferenceEquals(_for, loadout))
        {
            _for = loadout;
            _taken = null;
            _offer = Draw(perks, protagonist, loadout, RunSeed?.Invoke() ?? 0, picks);
            Debug.Log("[DEV] Mission start offer: " + Names(_offer) + ".");
            _dirty = true;
        }
        // With both keys pressed in one frame only the first reward is taken, as the second is
        // tried only when this branch fails.
        if (_taken is null && Input.GetKeyDown(first))
        {
            Take(perks, protagonist, loadout, 0);
        }
        else if (_taken is null && Input.GetKeyDown(second))
        {
            Take(perks, protagonist, loadout, 1);
        }
        if (Input.GetKeyDown(upgrade))
        {
            GrantNextUpgrade(perks);
            _dirty = true;
        }
        if (_dirty && label != null)
        {
            _dirty = false;
            label.text = Describe(perks);
        }
    }

    /// <summary>The start-of-mission offer for the run's seed, leaving out what the run was granted already.</summary>
    public static ActivablePerkData[] Draw(PerksCollection perks, ProtagonistInventory protagonist, ProtagonistLoadout loadout, int seed, int picks)
    {
        // Rewards already in the loadout go into the context as saved; one whose perk the
        // collection can't find is skipped.
        var context = new PerkOfferContext { SquadSlots = protagonist.SquadSlots };
        foreach (var reward in loadout.rewards)
        {
            if (perks.FindPerkData(reward.data) is { } node)
            {
                context.Saved.Add(node);
            }
        }
        return perks.RewardsPick_StartOfMission(seed, picks, context);
    }

    /// <summary>Grants the first upgrade of the shelves not owned yet; the perks save keeps it. None when all are owned.</summary>
    public static PerkEntry? GrantNextUpgrade(PerksCollection perks)
    {
        // Goes in shelf order and stops at the first perk not yet acquired, so repeated presses
        // work through the shelves one by one.
        foreach (var node in perks.Upgrades)
        {
            var asset = node.Perk;
            if (asset && !asset.Acquired)
            {
                perks.GetPerk(asset, applyNow: false);
                Debug.Log("[DEV] Upgrade granted and saved: " + asset.item + ".");
                return node;
            }
        }
        Debug.LogWarning("[DEV] Every upgrade is owned already.");
        return null;
    }

    private void Take(PerksCollection perks, ProtagonistInventory protagonist, ProtagonistLoadout loadout, int index)
    {
        // An index past the offer, or an entry without a perk asset, ends the call with the offer
        // still open, so the other key keeps working.
        var asset = index < _offer.Length ? _offer[index].description : null;
        if (!asset)
        {
            return;
        }
        var node = _offer[index];
        // Must be read before the grant: the label's changes are the difference between this
        // reading and the one after it.
        var before = Numbers(protagonist);
        DebugRunRewardKey.GrantReward(protagonist, loadout, new QuibMission.Reward { state = MetaItemState.Available, usages = 1, data = asset });
        perks.RegisterReward(node);
        var after = Numbers(protagonist);
        _taken = asset.item + Changes(before, after);
        _dirty = true;
        Debug.Log("[DEV] Offer taken: " + _taken + ".");
    }

    private string Describe(PerksCollection perks)
    {
        var text = new StringBuilder();
        if (_taken is not null)
        {
            text.Append("Offer taken: ").Append(_taken);
        }
        else
        {
            text.Append("Offer (").Append(first).Append(", ").Append(second).Append("): ").Append(_offer.Length == 0 ? "none" : Names(_offer));
        }
        text.Append("    Upgrades (").Append(upgrade).Append("): ");
        var owned = 0;
        foreach (var node in perks.Upgrades)
        {
            var asset = node.Perk;
            if (asset && asset.Acquired)
            {
                // The separator precedes each name but the first: two owned perks A and B read "A,
                // B".
                text.Append(owned++ == 0 ? string.Empty : ", ").Append(asset.item);
            }
        }
        if (owned == 0)
        {
            text.Append("none");
        }
        return text.ToString();
    }

    private static (float Health, float Damage, float Speed, int Credits) Numbers(ProtagonistInventory protagonist)
    {
        var sheet = protagonist.Character;
        var wallet = protagonist.credits;
        // A missing sheet or wallet reads as 0; if it is missing both before and after, the values
        // match and no change is listed.
        return (sheet ? sheet.defense.health.Value : 0f, sheet ? sheet.attack.might.neutral.Value : 0f, sheet ? sheet.movement.walkSpeed.Value : 0f, wallet ? wallet.Value : 0);
    }

    /// <summary>What the reward changed, as " (walk speed 4 -> 5)"; empty when nothing shown changed.</summary>
    private static string Changes((float Health, float Damage, float Speed, int Credits) before, (float Health, float Damage, float Speed, int Credits) after)
    {
        var parts = new List<string>();
        void Add(string name, float from, float to)
        {
            // Equal values add nothing. Walk speed 4 to 5 and credits 100 to 150, the rest
            // unchanged, give " (walk speed 4 -> 5, credits 100 -> 150)".
            if (from != to)
            {
                parts.Add(string.Format(CultureInfo.InvariantCulture, "{0} {1} -> {2}", name, from, to));
            }
        }
        Add("max health", before.Health, after.Health);
        Add("damage", before.Damage, after.Damage);
        Add("walk speed", before.Speed, after.Speed);
        Add("credits", before.Credits, after.Credits);
        return parts.Count == 0 ? string.Empty : " (" + string.Join(", ", parts) + ")";
    }

    private static string Names(ActivablePerkData[] offer)
    {
        var names = new string[offer.Length];
        for (var i = 0; i < offer.Length; i++)
        {
            // An entry without a perk asset is still listed, under its own label.
            names[i] = offer[i].description ? offer[i].description!.item : offer[i].Label;
        }
        return string.Join(" | ", names);
    }
}
