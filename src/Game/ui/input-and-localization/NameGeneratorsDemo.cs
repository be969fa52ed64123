/*
 * Builds the whole demo screen in code and drives two generator components from it. Start opens a
 * canvas, adds both testers to its own object, hands them their name assets, labels and cards, and
 * then draws once; the testers fill just what they were handed, so the cards have to be in place
 * before the first Generate. After that Update turns key presses into Generate calls, and Generate
 * keeps both testers on one seed and shows that seed in the header.
 */
using System.Globalization;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>
/// Lays out the generated-names demo (<c>--scene NameGenerators</c>): an operation with four mission cards on the left,
/// three recruits on the right. R draws a new seed for both, G draws again from the same seed, Escape leaves.
/// </summary>
public class NameGeneratorsDemo : MonoBehaviour
{
    private static readonly Color _navy = new(0.05f, 0.07f, 0.13f, 1f);
    private static readonly Color _card = new(0.1f, 0.13f, 0.22f, 1f);
    private static readonly Color _orange = new(0.96f, 0.56f, 0.16f, 1f);
    private static readonly Color _offWhite = new(0.94f, 0.93f, 0.89f, 1f);

    public TextAsset? OperationNames;

    public TextAsset? RecruitNames;

    private Text? _seed;

    public QuibOperationTextsGeneratorTester? Operations { get; private set; }

    public QuibRecruitsIdentitiesGeneratorTester? Recruits { get; private set; }

    private void Start()
    {
        var canvas = ViewerCanvas.Open(_navy);
        Label(canvas, "GENERATED NAMES", 48, FontStyle.Bold, new Vector2(1200f, 70f), new Vector2(0f, 490f), _orange);
        _seed = Label(canvas, string.Empty, 28, FontStyle.Normal, new Vector2(1200f, 40f), new Vector2(0f, 440f), _offWhite);
        Label(canvas, "R: a new seed   G: the same seed again   Escape: leave", 26, FontStyle.Normal, new Vector2(1600f, 40f), new Vector2(0f, -505f), _offWhite);

        Operations = gameObject.AddComponent<QuibOperationTextsGeneratorTester>();
        Operations.NamesJSON = OperationNames;
        Operations.OperationName = Label(canvas, string.Empty, 40, FontStyle.Bold, new Vector2(860f, 60f), new Vector2(-460f, 360f), _offWhite);
        Operations.LocationName = Label(canvas, string.Empty, 28, FontStyle.Normal, new Vector2(860f, 80f), new Vector2(-460f, 290f), _offWhite);
        // A step of 165 for a card height of 145 leaves 20 between cards: y is 170, 5, -160 and
        // -325.
        for (var i = 0; i < 4; i++)
        {
            Operations.Cards.Add(MissionCard(canvas, new Vector2(-460f, 170f - (i * 165f))));
        }

        Recruits = gameObject.AddComponent<QuibRecruitsIdentitiesGeneratorTester>();
        Recruits.NamesJSON = RecruitNames;
        // Here the step is 250 for a height of 230, again a gap of 20: y is 250, 0 and -250.
        for (var i = 0; i < 3; i++)
        {
            Recruits.Cards.Add(RecruitCard(canvas, new Vector2(460f, 250f - (i * 250f))));
        }
        // No seed is drawn for the first screen: both testers still hold their own default of
        // 12345, so the two sides already agree without the copy that Generate(true) makes.
        Generate(false);
    }

    private void Update()
    {
        // One key counts per frame, in this order: with R and G going down together the seed
        // changes and G is ignored.
        if (Input.GetKeyDown(KeyCode.R))
        {
            Generate(true);
        }
        else if (Input.GetKeyDown(KeyCode.G))
        {
            Generate(false);
        }
        else if (Input.GetKeyDown(KeyCode.Escape))
        {
            Application.Quit();
        }
    }

    private void Generate(bool newSeed)
    {
        // Both sides must exist, or neither is redrawn; this keeps one half from moving on to a
        // seed the other half does not have.
        if (!Operations || !Recruits)
        {
            return;
        }
        if (newSeed)
        {
            Operations.RandomizeSeed();
            // The operation side alone draws the number. Copying it, rather than randomizing here
            // as well, keeps the recruits on the seed that the header shows.
            Recruits.Seed = Operations.Seed;
        }
        Operations.GenerateAll();
        Recruits.GenerateAll();
        if (_seed)
        {
            _seed.text = "Seed " + Operations.Seed.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static QuibOperationTextsGeneratorDemoCard MissionCard(Transform canvas, Vector2 position)
    {
        var box = ViewerCanvas.Box("Mission Card", canvas, new Vector2(860f, 145f), position, _card);
        var card = box.gameObject.AddComponent<QuibOperationTextsGeneratorDemoCard>();
        card.MissionName = Label(box.transform, string.Empty, 34, FontStyle.Bold, new Vector2(800f, 50f), new Vector2(0f, 38f), _offWhite);
        card.MissionType = Label(box.transform, string.Empty, 26, FontStyle.Normal, new Vector2(800f, 40f), new Vector2(0f, -8f), _orange);
        card.Stars = new Image[5];
        for (var s = 0; s < card.Stars.Length; s++)
        {
            // The centres run -72, -36, 0, 36, 72, a row symmetric about the card's middle with 10
            // between stars of 26.
            card.Stars[s] = ViewerCanvas.Box("Star", box.transform, new Vector2(26f, 26f), new Vector2(-72f + (s * 36f), -48f), _offWhite);
        }
        return card;
    }

    private static QuibRecruitsIdentitiesGeneratorDemoCard RecruitCard(Transform canvas, Vector2 position)
    {
        var box = ViewerCanvas.Box("Recruit Card", canvas, new Vector2(860f, 230f), position, _card);
        var card = box.gameObject.AddComponent<QuibRecruitsIdentitiesGeneratorDemoCard>();
        card.FullName = Label(box.transform, string.Empty, 32, FontStyle.Bold, new Vector2(820f, 46f), new Vector2(0f, 84f), _orange);
        card.Name = Line(box.transform, 40f, -210f);
        card.CallSign = Line(box.transform, 40f, 210f);
        card.Origin = Line(box.transform, 4f, -210f);
        card.DoB = Line(box.transform, 4f, 210f);
        card.Quirk = Label(box.transform, string.Empty, 26, FontStyle.Italic, new Vector2(820f, 36f), new Vector2(0f, -32f), _offWhite);
        card.Band = Line(box.transform, -70f, -280f);
        card.Movie = Line(box.transform, -70f, 0f);
        card.Food = Line(box.transform, -70f, 280f);
        return card;
    }

    /// <summary>
    /// Takes y before x, the reverse of the vector it builds: Line(parent, 40f, -210f) lands at x
    /// -210, y 40. The width of 270 fits three lines in a row at -280, 0 and 280, with 10 between
    /// them.
    /// </summary>
    private static Text Line(Transform parent, float y, float x)
        => Label(parent, string.Empty, 26, FontStyle.Normal, new Vector2(270f, 36f), new Vector2(x, y), _offWhite);

    private static Text Label(Transform parent, string content, int size, FontStyle style, Vector2 box, Vector2 position, Color color)
    {
        var text = ViewerCanvas.Label("Label", parent, size, style, box, position, TextAnchor.MiddleCenter, color);
        text.text = content;
        return text;
    }
}
