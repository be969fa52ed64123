using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Middleware.Skeletal;
using Vorlent.Quib.UI;
using Vorlent.Quib.Visuals;
using Vorlent.Quorvels.Q7Quib.Campaigns;

namespace Vorlent.Quorvels.Q7Quib.World;

/// <summary>
/// The recruits on offer, drawn in their generated looks beside the hire list, numbered as the list is, or on their
/// cards while the drawn hire screen is up. The figures follow the hire store: a reroll redraws them; on any other
/// screen there are none.
/// </summary>
public class RecruitFigures : MonoBehaviour
{
    /// <summary>The rig the figures are drawn with.</summary>
    public SkeletonDataAsset? rig;

    /// <summary>The skin a figure wears before its look, for the weapon it holds.</summary>
    public string baseSkin = "Character/Protagonist";

    /// <summary>A text whose font and colour the numbers take.</summary>
    public Text? labelStyle;

    /// <summary>Canvas units between two figures.</summary>
    public float spacing = 260f;

    /// <summary>Canvas units per skeleton unit.</summary>
    public float figureScale = 210f;

    private readonly List<GameObject> _figures = new();

    private readonly Object?[] _shown = new Object?[RecruitHireDataStore.SlotCount];

    // The drawn hire screen the figures stand on; none puts them beside the list.
    private RecruitHireView? _onCards;

    /// <summary>The figures on screen, in list order.</summary>
    public IReadOnlyList<GameObject> Figures => _figures;

    protected virtual void Update()
    {
        var campaign = CampaignChoiceScreen.Campaign;
        var hiring = campaign && campaign.Choice == QuibCampaign.PlayerChoice.Recruit;
        var cards = RecruitHireView.Current;
        var changed = cards != _onCards;
        _onCards = cards;
        for (var k = 0; k < _shown.Length; k++)
        {
            var look = hiring ? campaign!.RecruitHireData[k].complete.displayData.skinPreset : null;
            if (!ReferenceEquals(look, _shown[k]))
            {
                _shown[k] = look;
                changed = true;
            }
        }
        if (changed)
        {
            Rebuild();
        }
    }

    private void Rebuild()
    {
        foreach (var figure in _figures)
        {
            if (figure)
            {
                Destroy(figure);
            }
        }
        _figures.Clear();
        var count = 0;
        foreach (var look in _shown)
        {
            count += look is CharacterSkinPreset ? 1 : 0;
        }
        var x = -spacing * (count - 1) / 2f;
        for (var k = 0; k < _shown.Length; k++)
        {
            var card = _onCards ? _onCards.FigureSlot(k) : null;
            if (_shown[k] is CharacterSkinPreset look && look && card)
            {
                _figures.Add(Figure(look, k + 1, card, new Vector2(0f, -spacing * 0.75f)));
            }
            else if (_shown[k] is CharacterSkinPreset plain && plain && !_onCards)
            {
                _figures.Add(Figure(plain, k + 1, transform, new Vector2(x, -spacing * 0.55f)));
                x += spacing;
            }
        }
    }

    private GameObject Figure(CharacterSkinPreset look, int number, Transform parent, Vector2 position)
    {
        var go = new GameObject("Recruit " + number, typeof(RectTransform));
        var rect = (RectTransform)go.transform;
        rect.SetParent(parent, false);
        rect.sizeDelta = new Vector2(spacing, spacing * 1.6f);
        rect.anchoredPosition = position;
        var graphic = go.AddComponent<SkeletonGraphic>();
        graphic.skeletonDataAsset = rig;
        graphic.initialSkinName = baseSkin;
        graphic.startingAnimation = "idle";
        graphic.meshScale = figureScale;
        graphic.raycastTarget = false;
        graphic.Initialize(true);
        var dresser = go.AddComponent<SpineCharacterSkin>();
        dresser.graphic = graphic;
        dresser.ApplyPreset(look, true);
        // A card shows its own number.
        if (labelStyle && parent == transform)
        {
            var label = new GameObject("Number", typeof(RectTransform));
            var at = (RectTransform)label.transform;
            at.SetParent(rect, false);
            at.sizeDelta = new Vector2(spacing, 60f);
            at.anchoredPosition = new Vector2(0f, -40f);
            var text = label.AddComponent<Text>();
            text.font = labelStyle.font;
            text.color = labelStyle.color;
            text.fontSize = 40;
            text.alignment = TextAnchor.MiddleCenter;
            text.text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return go;
    }
}
