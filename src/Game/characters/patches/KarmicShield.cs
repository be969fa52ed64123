namespace Vorlent.Quib.Characters;

/// <summary>Patch behaviour; its effect lands with the characters.</summary>
public class KarmicShield : PatchBehaviour<KarmicShield.Config>
{
    [Serializable]
    public struct Config
    {
    }
}
