using Engine.Core;
using Vorlent.Quib.TileEditor;

namespace Vorlent.Quib;

/// <summary>A scene's level builder: generates a level when the scene wakes, after applying a pending override.</summary>
public class GamemodeBuilder : MonoBehaviour
{
    public float generateTime;
    public List<Object>? artDatas;
    public Weather[]? weatherChoices;
    public bool fogOfWar;

    /// <summary>The level configuration the builder applied when it woke.</summary>
    public Configuration Applied { get; private set; }

    private void Awake()
    {
        Applied = Configuration.Values;
        Configuration.Values = Configuration.Initial;
    }

    /// <summary>Level-builder settings handed from one scene to the next.</summary>
    [Serializable]
    public struct Configuration
    {
        public float? generateTime;
        public List<Object>? artDatas;
        public Weather[]? weatherChoices;
        public bool? fogOfWar;

        /// <summary>The override the next builder applies when it wakes, then clears.</summary>
        public static Configuration Values { get; set; }

        /// <summary>Everything cleared.</summary>
        public static Configuration Initial => default;

        public Configuration(GamemodeBuilder builder)
        {
            generateTime = builder.generateTime;
            artDatas = builder.artDatas;
            weatherChoices = builder.weatherChoices;
            fogOfWar = builder.fogOfWar;
        }

        [StartupHook(StartupPhase.SubsystemRegistration)]
        private static void ResetStatics() => Values = Initial;
    }
}
