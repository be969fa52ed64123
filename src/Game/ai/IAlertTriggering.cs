using Engine.Core;

namespace Vorlent.Quib.AI;

/// <summary>Whatever listens for alerts: the kinds it reacts to and where it stands.</summary>
public interface IAlertTriggering
{
    Alert.Type TriggeringAlerts { get; }

    /// <summary>Where the listener stands; alerts it owns itself are ignored.</summary>
    GameObject? Owner { get; }
}
