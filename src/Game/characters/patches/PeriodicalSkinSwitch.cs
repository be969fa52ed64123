using Vorlent.Quib.Visuals;

namespace Vorlent.Quib.Characters;

/// <summary>Patch behaviour; its effect lands with the characters.</summary>
public class PeriodicalSkinSwitch : PatchBehaviour<PeriodicalSkinSwitch.Config>
{
    [Serializable]
    public struct Config
    {
        public float timeOn;

        public float timeOff;

        public CharacterSkinPreset? skin;
    }
}
