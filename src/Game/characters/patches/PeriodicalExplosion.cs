using Vorlent.Quib.LevelObjects;

namespace Vorlent.Quib.Characters;

/// <summary>Patch behaviour; its effect lands with the characters.</summary>
public class PeriodicalExplosion : PatchBehaviour<PeriodicalExplosion.Config>
{
    [Serializable]
    public struct Config
    {
        public float period;

        public float range;

        public float damage;

        public SimpleAttributeFilter propFilter;
    }
}
