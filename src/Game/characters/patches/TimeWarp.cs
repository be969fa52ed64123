namespace Vorlent.Quib.Characters;

/// <summary>Patch behaviour; its effect lands with the characters.</summary>
public class TimeWarp : PatchBehaviour<TimeWarp.Config>
{
    [Serializable]
    public struct Config
    {
        public float activationRatio;

        public float timescale;
    }
}
