namespace Vorlent.Quib.Characters;

/// <summary>Patch behaviour; its effect lands with the characters.</summary>
public class DeathTrail : PatchBehaviour<DeathTrail.Config>
{
    [Serializable]
    public struct Config
    {
        public float distance;

        public float damage;
    }
}
