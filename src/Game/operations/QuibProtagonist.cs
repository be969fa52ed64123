using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>The protagonist set-up of a level: what the protagonist is made from and the mission templates it uses.</summary>
public class QuibProtagonist : MonoBehaviour
{
    public GameObject? template;
    public ProtagonistLoadout? loadout;
    public List<GameObject>? prefabs;
    public ProtagonistModifiers modifiers;
    public OperationMissionTemplates? Setups;

    /// <summary>What a protagonist set-up applies when it sets the protagonist up.</summary>
    [Serializable]
    public struct Configuration
    {
        public GameObject? template;
        public ProtagonistLoadout? loadout;
        public List<GameObject>? prefabs;
        public ProtagonistModifiers modifiers;

        /// <summary>The configuration the next protagonist set-up applies.</summary>
        public static Configuration Values { get; set; }

        public static Configuration Initial => default;

        public Configuration(QuibProtagonist protagonist)
        {
            template = protagonist.template;
            loadout = protagonist.loadout;
            prefabs = protagonist.prefabs;
            modifiers = protagonist.modifiers;
        }

        [StartupHook(StartupPhase.SubsystemRegistration)]
        private static void ResetStatics() => Values = Initial;
    }
}
