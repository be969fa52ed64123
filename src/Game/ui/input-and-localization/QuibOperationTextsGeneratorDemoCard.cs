using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>A card of the names demo: a mission's name, its kind and its difficulty in stars.</summary>
public class QuibOperationTextsGeneratorDemoCard : MonoBehaviour
{
    public Text? MissionName;

    public Text? MissionType;

    public Image[] Stars = [];

    public Color ActiveStar = new(0.96f, 0.56f, 0.16f, 1f);

    public Color InactiveStar = new(0.24f, 0.27f, 0.36f, 1f);

    /// <summary>Lights the first <paramref name="difficulty"/> stars and dims the others.</summary>
    public void SetDifficulty(int difficulty)
    {
        for (var i = 0; i < Stars.Length; i++)
        {
            if (Stars[i])
            {
                Stars[i].color = i < difficulty ? ActiveStar : InactiveStar;
            }
        }
    }
}
