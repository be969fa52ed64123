using Engine.Core;
using Engine.Input;
using Engine.UI;
using Toolbox.Logging;
using Toolbox.Player;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quib.UI;

/// <summary>
/// A developer tool for runs: the key grants the run's next reward into the protagonist's loadout at once, as a won
/// mission would, a second key wins the running mission, and the label lists what the run's loadout carries;
/// developer mode only.
/// </summary>
public class DebugRunRewardKey : MonoBehaviour
{
    public KeyCode key = KeyCode.F2;

    /// <summary>Wins the running mission at once.</summary>
    public KeyCode winKey = KeyCode.F3;

    /// <summary>Picks up the token of the first operator the player has not collected and the squad does not hold.</summary>
    public KeyCode tokenKey = KeyCode.F8;

    /// <summary>Opens the dialogue of the first character of the level that has one, wherever the player stands.</summary>
    public KeyCode talkKey = KeyCode.F7;

    /// <summary>Takes the player to the level's hidden cache: beside it first, onto it at the second press.</summary>
    public KeyCode cacheKey = KeyCode.F9;

    /// <summary>Takes the player in front of the nearest door leaf still standing, then beside the nearest elite alive.</summary>
    public KeyCode piecesKey = KeyCode.F11;

    private int _piecesPresses;

    /// <summary>Lists the loadout's rewards; hidden outside developer mode.</summary>
    public Text? label;

    private bool _allowed;
    private ProtagonistLoadout? _shown;
    private int _shownCount = -1;

    private void Awake()
    {
        _allowed = LogOptions.DeveloperModeRequested();
        if (label != null)
        {
            label.gameObject.SetActive(_allowed);
        }
    }

    private static void LoseMission()
    {
        var levels = Middleware.ActionGame.Level.LevelManager.HasInstance ? Middleware.ActionGame.Level.LevelManager.Instance : null;
        if (levels == null || levels.Players.Count == 0)
        {
            return;
        }
        var hero = levels.Players[0];
        if (hero != null && hero.CharacterHealth != null)
        {
            hero.CharacterHealth.Kill();
        }
    }

    private void Update()
    {
        if (!_allowed)
        {
            return;
        }
        var protagonist = HeadQuarters.ActiveProtagonist;
        var loadout = protagonist != null && protagonist.LoadOut ? protagonist.LoadOut : null;
        if (protagonist != null && loadout && Input.GetKeyDown(key))
        {
            Grant(protagonist, loadout);
        }
        var mission = MissionManager.Current;
        var shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        if (mission != null && Input.GetKeyDown(winKey) && !shift)
        {
            mission.DeveloperWin();
        }
        // Shift and the win key lose the mission instead: the protagonist falls where it stands.
        if (mission != null && Input.GetKeyDown(winKey) && shift)
        {
            LoseMission();
        }
        if (mission != null && Input.GetKeyDown(tokenKey))
        {
            PickUpOperatorToken();
        }
        if (mission != null && Input.GetKeyDown(talkKey))
        {
            TalkToFirstCharacter();
        }
        if (mission != null && Input.GetKeyDown(cacheKey))
        {
            var player = Vorlent.Quorvels.Q7Quib.Game.MainPlayer;
            GoToHiddenCache(player ? player.transform : null);
        }
        if (mission != null && Input.GetKeyDown(piecesKey))
        {
            var player = Vorlent.Quorvels.Q7Quib.Game.MainPlayer;
            GoToPiece(player ? player.transform : null, _piecesPresses++ % 2 == 0);
        }
        var count = loadout ? loadout.rewards.Count + loadout.AdditionalRewards.Count + loadout.AdditionalWeapons.Count + loadout.AdditionalCompanions.Count : -1;
        if (label != null && (!ReferenceEquals(_shown, loadout) || count != _shownCount || _shownIn != LocalizedData.Current))
        {
            _shown = loadout;
            _shownCount = count;
            _shownIn = LocalizedData.Current;
            label.text = Describe(loadout);
        }
    }

    private Language _shownIn;

    /// <summary>Plays the dialogue of the first character of the level with one to say; false when none has.</summary>
    public static bool TalkToFirstCharacter()
    {
        foreach (var npc in FindObjectsOfType<InteractiveNPC>())
        {
            if (npc.dialogue)
            {
                npc.OnInteractionPublic();
                return true;
            }
        }
        return false;
    }

    /// <summary>Moves <paramref name="player"/> four metres in front of the nearest door leaf standing, or beside the nearest elite alive; false without either.</summary>
    public static bool GoToPiece(Transform? player, bool door)
    {
        if (!player)
        {
            return false;
        }
        var from = player.position;
        Vector3? target = null;
        if (door && Vorlent.Quib.Spawners.StandingPieces.NearestDoor(from) is var (at, facing))
        {
            // On the player's side of the leaf.
            var side = Vector3.Dot(from - at, facing) >= 0f ? facing : -facing;
            target = at + (side * 4f);
        }
        else if (!door)
        {
            var elite = Vorlent.Quib.Spawners.StandingPieces.NearestElite(from);
            if (elite)
            {
                target = elite.transform.position + new Vector3(4f, 0f, 0f);
            }
        }
        if (target is not { } to)
        {
            Debug.LogWarning(door ? "[DEBUG] No door leaf left standing." : "[DEBUG] No elite left alive.");
            return false;
        }
        DebugGoalKey.JumpTo(player, to);
        Debug.Log(door ? "[DEBUG] Moved in front of the nearest door leaf." : "[DEBUG] Moved beside the nearest elite.");
        return true;
    }

    /// <summary>
    /// Moves <paramref name="player"/> three metres from the level's first cache not collected yet, or onto it when it
    /// stands that close already; false without a player or a cache.
    /// </summary>
    public static bool GoToHiddenCache(Transform? player)
    {
        if (!player)
        {
            return false;
        }
        foreach (var cache in FindObjectsOfType<Vorlent.Quib.Spawners.HiddenCachePickup>())
        {
            if (!cache.Findable)
            {
                continue;
            }
            var at = cache.transform.position;
            var beside = at + new Vector3(3f, 0f, 0f);
            var target = Vector3.Distance(player.position, beside) < 0.5f ? at : beside;
            DebugGoalKey.JumpTo(player, target);
            Debug.Log("[DEBUG] Moved to the level's hidden cache" + (target == at ? "." : ", three metres off."));
            return true;
        }
        Debug.LogWarning("[DEBUG] The level hides no cache left to find.");
        return false;
    }

    /// <summary>Picks up the token of the first operator neither collected nor in the squad; false when none is left.</summary>
    public static bool PickUpOperatorToken()
    {
        if (!ProtagonistFlavors.Any(out var roster))
        {
            Debug.LogWarning("[DEBUG] No roster to collect an operator token for.");
            return false;
        }
        var token = roster.NextOperatorToken(ProtagonistFlavors.FieldedOperatorsLookup?.Invoke());
        if (token && roster.Collect(token))
        {
            Debug.Log("[DEBUG] Picked up the operator token of " + token.Key + "; it counts once the mission is won.");
            return true;
        }
        Debug.LogWarning("[DEBUG] Every operator is collected or in the squad already.");
        return false;
    }

    /// <summary>Grants the first reward of the run's pool the loadout has not had; false when none is left.</summary>
    public static bool Grant(ProtagonistInventory protagonist, ProtagonistLoadout loadout)
    {
        var operation = protagonist.Run ? protagonist.Run.Operation : null;
        if (!operation)
        {
            Debug.LogWarning("[DEBUG] No run reward to grant outside an operation run.");
            return false;
        }
        foreach (var reward in operation.Rewards)
        {
            if (!QuibMission.Reward.IsAvailable(reward) || !reward.data || Lists.Exists(loadout.rewards, r => ReferenceEquals(r.data, reward.data), out _))
            {
                continue;
            }
            GrantReward(protagonist, loadout, reward);
            Debug.Log("[DEBUG] Run reward granted: " + reward.data.item + ".");
            return true;
        }
        Debug.LogWarning("[DEBUG] Every reward of the run was granted already.");
        return false;
    }

    /// <summary>Grants one run reward into the loadout at once, as a won mission would: its effect applies and it joins the notices.</summary>
    public static void GrantReward(ProtagonistInventory protagonist, ProtagonistLoadout loadout, QuibMission.Reward reward)
    {
        var perk = reward.data;
        if (!perk)
        {
            return;
        }
        loadout.AddPendingReward(reward);
        loadout.ApplyPendingRewards(null);
        var sheet = perk.Action?.Sheet;
        if (sheet)
        {
            RefreshNotifier.SheetChanged(sheet);
        }
        if (protagonist.MissionInfo)
        {
            protagonist.MissionInfo.AddReward(new RewardInfo(RewardCategory.Reward, new BasicItemInfos { title = perk.item, description = perk.description }));
        }
    }

    /// <summary>The loadout's granted run rewards, by name; "none" for a loadout that has none.</summary>
    public static string Describe(ProtagonistLoadout? loadout)
    {
        if (!loadout)
        {
            return string.Empty;
        }
        var names = new List<string>();
        foreach (var reward in loadout.rewards)
        {
            if (reward.data && reward.state == MetaItemState.Acquired)
            {
                names.Add(reward.data.LocalizedItem);
            }
        }
        return ScreenTexts.Format("bag.runRewards", "Run rewards (F2): {0}", names.Count == 0 ? ScreenTexts.Get("common.none", "none") : string.Join(", ", names));
    }
}
