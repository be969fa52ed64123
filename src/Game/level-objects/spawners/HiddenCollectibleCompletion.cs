using Engine.Content;
using Engine.Core;
using Vorlent.Quib.TileEditor;

namespace Vorlent.Quib.Rewards;

/// <summary>
/// Sits on a hidden collectible's object and names the collectible that picking it up completes: collecting it
/// reports the find to the achievements (once) and fires the scene's success event.
/// </summary>
public class HiddenCollectibleCompletion : MonoBehaviour
{
    public HiddenCollectibleToken? token;

    /// <summary>Fired when the collectible was collected.</summary>
    public PersistentEvent SuccessEvent = new();

    /// <summary>Whether this object's collectible was collected already.</summary>
    public bool Collected { get; private set; }

    /// <summary>
    /// Collects the token, from a scene event or a pick-up: the token reports the find (to the achievements and to the
    /// operation that placed it) once, however often it is called.
    /// </summary>
    public void SetCollected()
    {
        if (!token || Collected)
        {
            return;
        }
        Collected = true;
        token.SetCollected(true);
        SuccessEvent?.Invoke();
        OnCollected();
    }

    /// <summary>Runs after the collectible was collected; nothing here.</summary>
    protected virtual void OnCollected()
    {
    }
}
