/*
 * Turns calls from animation key frames into authored callbacks: each public method invokes the
 * PersistentEvent field that carries its name plus "Event". It keeps no state and filters nothing,
 * so a key frame that plays twice runs its callbacks twice.
 */
using Engine.Content;
using Engine.Core;

namespace Vorlent.QuorvelTeam.Quib.FTUE;

/// <summary>Relays the tutorial animations' key-frame events to authored callbacks.</summary>
public class FTUEAnimationEvents : MonoBehaviour
{
    /// <summary>
    /// Each event starts as an empty instance, so a relay nobody has subscribed to still has an
    /// object to invoke.
    /// </summary>
    public PersistentEvent PlayerRunEvent = new();
    public PersistentEvent SarvennaRunEvent = new();
    public PersistentEvent LumoRunEvent = new();
    public PersistentEvent PortalBumpSkellundEvent = new();
    public PersistentEvent PortalCloseSkellundEvent = new();
    public PersistentEvent PortalBumpHostagesEvent = new();
    public PersistentEvent PortalCloseHostagesEvent = new();
    public PersistentEvent PortalBumpSquadEvent = new();
    public PersistentEvent PortalCloseSquadEvent = new();

    public void PlayerRun() => PlayerRunEvent.Invoke();

    public void SarvennaRun() => SarvennaRunEvent.Invoke();

    public void LumoRun() => LumoRunEvent.Invoke();

    public void PortalBumpSkellund() => PortalBumpSkellundEvent.Invoke();

    public void PortalCloseSkellund() => PortalCloseSkellundEvent.Invoke();

    public void PortalBumpHostages() => PortalBumpHostagesEvent.Invoke();

    public void PortalCloseHostages() => PortalCloseHostagesEvent.Invoke();

    public void PortalBumpSquad() => PortalBumpSquadEvent.Invoke();

    public void PortalCloseSquad() => PortalCloseSquadEvent.Invoke();
}
