namespace Vorlent.Quib.Characters;

/// <summary>Patch behaviour; its effect lands with the characters.</summary>
public class DamageDrone : PatchBehaviour<DamageDrone.Config>
{
    [Serializable]
    public struct Config
    {
        public float damage;

        public float orbitSpeed;
    }
}
