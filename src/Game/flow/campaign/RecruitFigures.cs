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
/// The recruits on offer, drawn in their generated looks beside the hire list, numbered as the list is. The figures
/// follow the hire store: a reroll redraws them; on any other screen there are none.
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

    /// <summary>The figures on screen, in list order.</summary>
    public IReadOnlyList<GameObject> Figures => _figures;

    protected virtual void Update()
    {
        var campaign = CampaignChoiceScreen.Campaign;
        var hiring = campaign && campaign.Choice == QuibCampaign.PlayerChoice.Recruit;
        var changed = false;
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
            if (_shown[k] is CharacterSkinPreset look && look)
            {
                _figures.Add(Figure(look, k + 1, x));
                x += spacing;
            }
        }
    }

    private GameObject Figure(CharacterSkinPreset look, int number, float x)
    {
        var go = new GameObject("Recruit " + number, typeof(RectTransform));
        var rect = (RectTransform)go.transform;
        rect.SetParent(transform, false);
        rect.sizeDelta = new Vector2(spacing, spacing * 1.6f);
        rect.anchoredPosition = new Vector2(x, -spacing * 0.55f);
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
        if (labelStyle)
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
