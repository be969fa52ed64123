using Engine.Core;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>A card of the recruits demo: the texts of one generated identity.</summary>
public class QuibRecruitsIdentitiesGeneratorDemoCard : MonoBehaviour
{
    public Text? FullName;
    public Text? Name;
    public Text? CallSign;
    public Text? Origin;
    public Text? DoB;
    public Text? Quirk;
    public Text? Band;
    public Text? Movie;
    public Text? Food;
}
