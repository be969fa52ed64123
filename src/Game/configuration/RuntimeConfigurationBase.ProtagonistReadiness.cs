namespace Vorlent.Quib.Characters;

public abstract partial class RuntimeConfigurationBase
{
    /// <summary>What the protagonist in play makes of a configuration that registers.</summary>
    public enum ProtagonistReadiness
    {
        /// <summary>No protagonist, or one no longer valid: the configuration applies a few frames later.</summary>
        Absent,

        /// <summary>Idle or in the action: it applies at once.</summary>
        Idle,

        /// <summary>Being set up for a mission: it waits for the perks and the start of the action.</summary>
        Preparing,

        /// <summary>Retired: it applies at once, and its action is over before it starts.</summary>
        Retired,
    }
}
