namespace Vorlent.Quib.Characters;

/// <summary>Patch behaviour; its effect lands with the characters.</summary>
public class Locksmith : PatchBehaviour<Locksmith.Config>
{
    [Serializable]
    public struct Config
    {
    }
}
