using Engine.Core;
using Middleware.Feedbacks;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.TileEditor;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib;

namespace Vorlent.Quib.Spawners;

/// <summary>
/// A hidden cache lying in the level: walking over it collects the cache its completion names (its objective takes
/// the find) and opens the next dispatch not heard yet in the dialogue box.
/// </summary>
public class HiddenCachePickup : QuibPickableItem
{
    /// <summary>The dispatches caches hold, told in order: each find opens the first not heard yet.</summary>
    public List<NarrativeStep?> dispatches = new();

    /// <summary>What the pick-up says as it is taken: "HIDDEN CACHE: Smuggler's ledger".</summary>
    public static string Caption(HiddenCollectibleToken token) => ScreenTexts.Format("mission.hiddenCache", "HIDDEN CACHE: {0}", string.IsNullOrWhiteSpace(token.item) ? token.name : token.item);

    /// <summary>Whether the cache still waits to be found: it names a token nobody collected here yet.</summary>
    public bool Findable => GetComponent<HiddenCollectibleCompletion>() is var completion && completion && completion.token && !completion.Collected;

    /// <summary>The first dispatch that can still be heard, offering those never offered before; none when all were heard.</summary>
    public NarrativeStep? NextDispatch()
    {
        foreach (var step in dispatches)
        {
            NarrativeStep.Prepare_DialogueAvailability(step);
            if (NarrativeStep.IsDialogueAvailable(step))
            {
                return step;
            }
        }
        return null;
    }

    protected override void Pick(GameObject picker)
    {
        base.Pick(picker);
        var completion = GetComponent<HiddenCollectibleCompletion>();
        if (!completion || !completion.token || completion.Collected)
        {
            return;
        }
        var token = completion.token;
        completion.SetCollected();
        Debug.Log("Found the hidden cache '" + token.name + "'.");
        FloatingTextSpawnEvent.Trigger(new FloatingTextRequest(FloatiesChannel.Credits, transform.position, Caption(token), Vector3.zero));
        var dispatch = NextDispatch();
        if (dispatch)
        {
            Debug.Log("Reading the dispatch '" + dispatch.name + "'.");
            dispatch.TriggerDialogue();
        }
    }
}
