namespace Vorlent.Quib.Characters;

/// <summary>Patch behaviour; its effect lands with the characters.</summary>
public class DeathCloud : PatchBehaviour<DeathCloud.Config>
{
    [Serializable]
    public struct Config
    {
        public float range;

        public float damage;

        public int repeats;

        public float delayBetweenDamageTicks;

        public float delayBetweenExplosions;
    }
}
