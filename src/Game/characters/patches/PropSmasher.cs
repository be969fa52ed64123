namespace Vorlent.Quib.Characters;

/// <summary>Patch behaviour; its effect lands with the characters.</summary>
public class PropSmasher : PatchBehaviour<PropSmasher.Config>
{
    [Serializable]
    public struct Config
    {
        public float range;
    }
}
