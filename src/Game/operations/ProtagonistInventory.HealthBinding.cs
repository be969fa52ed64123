using Middleware.ActionGame.Damage;
using Vorlent.Quib.Characters;

namespace Vorlent.Quorvels.Q7Quib.Operations;

public partial class ProtagonistInventory
{
    /// <summary>
    /// Binds the protagonist's health record to a live character's health, so the HUD and the run follow its hits; none
    /// unbinds it. A new character takes the carried health; the same one bound again keeps what it has now, since a
    /// sheet that raised its maximum also raised its health without telling the record.
    /// </summary>
    public HealthData SetHealth(Health? component)
    {
        var data = health ? health : health = Data.Record.Make<HealthData>();
        if (component && data.Component == component && data.initialized)
        {
            data.Value = component.CurrentHealth;
        }
        data.Component = component;
        return data;
    }
}
