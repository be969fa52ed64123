/*
 * Carries a vendor type with either an off switch or a dialogue, depending on the constructor.
 */
using Engine.Content;

namespace Vorlent.Quib.Spawners;

/// <summary>Switches the notification marker of the vendors of the type.</summary>
public struct EnableVendorNotification : ISpawnEvent
{
    public SpawnVendor.Type type;

    public ScriptableObject? dialogue;

    public bool disable;

    public EnableVendorNotification(SpawnVendor.Type type, bool disabled = false)
    {
        this.type = type;
        disable = disabled;
        dialogue = null;
    }

    /// <summary>
    /// A call with the type alone takes the other constructor; this one leaves disable false even
    /// for a null dialogue.
    /// </summary>
    public EnableVendorNotification(SpawnVendor.Type type, ScriptableObject? dialogue)
    {
        this.type = type;
        disable = false;
        this.dialogue = dialogue;
    }
}
