namespace Vorlent.Quib.Characters;

/// <summary>A configuration of an object that serves the player side (0) or the AI side (1).</summary>
public abstract class MetaConfiguration : MetaConfigurationBase
{
    public int type;

    public bool IsPlayer_TDE => type == 0;

    public bool IsAI_TDE => type == 1;
}
