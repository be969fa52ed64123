using Engine.Core;

namespace Vorlent.Quib.AI;

/// <summary>Whatever listens for alerts: the types it reacts to and where it stands; alerts it owns itself are ignored.</summary>
public interface IAlertTriggering
{
    Alert.Type TriggeringAlerts { get; }

    GameObject? Owner { get; }
}
