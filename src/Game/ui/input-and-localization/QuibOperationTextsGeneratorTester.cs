/*
 * Fills labels and mission cards that another component hands over. GenerateAll builds a new name
 * generator from the current Seed on each call, so no generator state carries over from the call
 * before; RandomizeSeed changes just the number, and the screen stays as it was until the next
 * GenerateAll. Labels and cards are optional, and a missing one is skipped.
 */
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.UI;

/// <summary>Shows an operation's generated name, its place and a card per mission, all drawn from one seed.</summary>
public class QuibOperationTextsGeneratorTester : MonoBehaviour
{
    /// <summary>
    /// Read and never written here, so one table can serve all instances. GenerateAll picks by the
    /// table's length; an entry can be added without touching other code.
    /// </summary>
    [ProcessWide("constant table")]
    private static readonly string[] _regions =
    [
        "Timberland Ridge", "Starfall Forest", "Necrofrost Summit", "Bonefort Ruins", "Madera de Oro", "Falkenhorst",
        "Midlife Hollow", "Montaña Espectral", "Powerpeak Prairie", "Ciudad del Rayo", "Electron Enclave",
        "Cindertop Highlands", "Arenas Calcinar", "The Red Cave", "Adelie", "South Wetlands", "Erebus",
        "Smokestack Slopes", "Slow West Fields", "Sanctum Summit", "Black Soul Heights", "Eldridan Shores",
        "The Lost Days", "Cactusville", "Castillonova", "Goldrush Plains", "Glorious Splendor", "Andromeda",
        "Bright Horses", "Coven Cliffs", "Rampartshire", "Helmford", "Fischgründen", "Shearwater", "The Deathbed",
        "Hellview",
    ];

    [ProcessWide("constant table")]
    private static readonly string[] _gameModes = ["Save the Hostages", "Defend the Area", "Defuse the Bomb", "Merchant", "Assassination"];

    public TextAsset? NamesJSON;

    public int Seed = 12345;

    public Text? OperationName;

    public Text? LocationName;

    public List<QuibOperationTextsGeneratorDemoCard> Cards = new();

    public bool RandomizeSeedBtn;
    public bool GenerateAllBtn;
    public bool RandomizeAndGenerateAllBtn;

    private QuibOperationTextsGenerator? _nameGenerator;

    public void RandomizeAndGenerateAll()
    {
        RandomizeSeed();
        GenerateAll();
    }

    /// <summary>
    /// The upper bound is exclusive: the seed lies between 0 and 2147483646 and is never negative.
    /// </summary>
    public void RandomizeSeed() => Seed = Engine.Core.Random.Range(0, int.MaxValue);

    /// <summary>Names the operation, its place and every card afresh from <see cref="Seed"/>.</summary>
    public void GenerateAll()
    {
        _nameGenerator = new QuibOperationTextsGenerator(NamesJSON ? NamesJSON.text : null, Seed);
        // Without this label the generator is not asked for an operation name at all, whereas the
        // city and region below are drawn whether or not their label exists.
        if (OperationName)
        {
            OperationName.text = _nameGenerator.GenerateOperationName().ToUpperInvariant();
        }
        var city = _nameGenerator.GenerateCityName();
        var region = _regions[Engine.Core.Random.Range(0, _regions.Length)];
        if (LocationName)
        {
            LocationName.text = (city + ",\n" + region).ToUpperInvariant();
        }
        foreach (var card in Cards)
        {
            // A missing card is passed over before anything is drawn for it.
            if (!card)
            {
                continue;
            }
            var mission = _nameGenerator.GenerateMissionName().ToUpperInvariant();
            var mode = _gameModes[Engine.Core.Random.Range(0, _gameModes.Length)].ToUpperInvariant();
            if (card.MissionName)
            {
                card.MissionName.text = mission;
            }
            if (card.MissionType)
            {
                card.MissionType.text = mode;
            }
            // The upper bound is exclusive, so this gives 1 to 5 and at least one star is lit; a 3
            // lights stars 0, 1 and 2.
            card.SetDifficulty(Engine.Core.Random.Range(1, 6));
        }
    }
}
