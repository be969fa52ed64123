/*
 * Creates the world map screen's interface from code and wires its buttons. Build puts the map
 * layers under a Zoom transform that it hands to the view model, while the header, region panel,
 * legend, objectives and hints hang from the canvas root and so stay put when the map zooms.
 * Places and sprites come from the art by section name, with a computed layout where a section is
 * missing. Texts and controls are kept in fields, and each country and region becomes an entry in
 * _countries or _regions, which the focus movement also reads.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Vorlent.Quib.UI;

public partial class WorldMapScreen
{
    private static readonly Color Navy = new(0.078f, 0.129f, 0.239f, 1f);
    private static readonly Color NavyLight = new(0.12f, 0.18f, 0.31f, 1f);
    private static readonly Color Accent = new(0.949f, 0.549f, 0.157f, 1f);
    private static readonly Color Paper = new(0.949f, 0.937f, 0.902f, 1f);
    /// <summary>
    /// The same grey that WorldMapArt.Gradient returns without an atlas, so the legend's swatches
    /// look alike with no art and with art that has no atlas.
    /// </summary>
    private static readonly Color Ash = new(0.48f, 0.51f, 0.58f, 1f);

    private Canvas? _canvas;
    private RectTransform? _zoom;
    private Text? _title;
    private Text? _subtitle;
    private GameObject? _panel;
    private Text? _countryName;
    private Text? _countryState;
    private Text? _regionName;
    private Text? _regionState;
    private Text? _operationName;
    private RectTransform? _progressFill;
    private GameObject? _progressBack;
    private Text? _progressText;
    private Text? _expiry;
    private Button? _goButton;
    private Text? _goLabel;
    private Button? _retreatButton;
    private Text? _retreatLabel;
    private Text? _backLabel;
    private Text? _keys;
    private GameObject? _padHints;
    private Text? _padAccept;
    private Text? _padBack;
    private Text? _padRetreat;
    private GameObject? _padRetreatGlyph;
    private Text? _legendEnemy;
    private Text? _legendProgress;
    private Text? _legendConquered;

    private const float PanelWidth = 540f;
    /// <summary>
    /// Shared by the panel's texts, buttons and progress bar; it leaves (540 - 460) / 2 = 40 units
    /// free on each side of the panel.
    /// </summary>
    private const float BarWidth = 460f;

    /// <summary>
    /// Creates a new canvas and appends to _countries and _regions without emptying them, so it is
    /// meant to run once per screen.
    /// </summary>
    private void Build(WorldMapViewModel map)
    {
        _canvas = ViewerCanvas.Overlay("World Map Canvas", transform, 50);
        var root = _canvas.transform;

        ViewerCanvas.Box("Backdrop", root, ViewerCanvas.ReferenceSize * 1.5f, Vector2.zero, Navy).raycastTarget = false;
        // Siblings draw in the order they are created, so the calls below set the stacking: sea,
        // countries, their names, blur, regions, markers, region names. Moving one changes what
        // covers what, and which silhouette gets a click first.
        var zoom = ViewerCanvas.Rect("Zoom", root, ViewerCanvas.ReferenceSize, Vector2.zero);
        _zoom = zoom;
        map.zoomControl = zoom;
        var sea = ViewerCanvas.Box("Sea", zoom, ViewerCanvas.ReferenceSize, Vector2.zero, Color.white);
        sea.raycastTarget = false;
        sea.sprite = art ? art.sea : null;
        // White leaves a sprite's own colours untouched, but a box without a sprite would be a
        // plain white sheet, so it is tinted.
        if (!sea.sprite)
        {
            sea.color = NavyLight;
        }
        var countries = ViewerCanvas.Rect("Countries", zoom, ViewerCanvas.ReferenceSize, Vector2.zero);
        // The countries' names blur with the map behind a zoomed country; the regions' stay sharp above it.
        var countryLabels = ViewerCanvas.Rect("Country Names", zoom, ViewerCanvas.ReferenceSize, Vector2.zero);
        BuildBlur(zoom);
        var regions = ViewerCanvas.Rect("Regions", zoom, ViewerCanvas.ReferenceSize, Vector2.zero);
        var markers = ViewerCanvas.Rect("Markers", zoom, ViewerCanvas.ReferenceSize, Vector2.zero);
        var labels = ViewerCanvas.Rect("Labels", zoom, ViewerCanvas.ReferenceSize, Vector2.zero);
        var targets = ViewerCanvas.Rect("Zoom Targets", zoom, ViewerCanvas.ReferenceSize, Vector2.zero);
        for (var i = 0; i < map.countries.Count; i++)
        {
            var country = map.countries[i];
            if (!country)
            {
                continue;
            }
            // Find compares names exactly, so the "(Clone)" suffix of an instantiated object is
            // cut off first.
            var section = art ? art.Find(country.name.Replace("(Clone)", string.Empty, StringComparison.Ordinal)) : null;
            // Without a section the countries share a strip 1600 units wide, each in the middle of
            // its slot: four countries land at x = -600, -200, 200 and 600. A null entry still
            // uses up its slot, since i counts it.
            var place = section is null ? new Vector2(((i + 0.5f) * 1600f / Math.Max(map.countries.Count, 1)) - 800f, 0f) : section.position;
            var size = section is null ? new Vector2(300f, 300f) : section.size;
            // The zoom centres on the label point, which may differ from the middle of the
            // silhouette.
            var centre = section is null ? place : section.label;
            var image = Section("Country " + country.name, countries, section, place, size);
            var target = ViewerCanvas.Rect(country.name, targets, Vector2.zero, Vector2.zero);
            // The largest scale at which the silhouette fits in 1100 × 700, then kept within
            // minZoom and maxZoom: a 300 × 300 one gives min(3.67, 2.33) = 2.33 before the clamp.
            // Sizes under 1 count as 1, so an empty size cannot divide by zero.
            var z = Math.Clamp(Math.Min(1100f / Math.Max(size.x, 1f), 700f / Math.Max(size.y, 1f)), minZoom, maxZoom);
            // The target lies inside the zoomed map, so the offset is divided by the scale to
            // count the same at every zoom: at global scale 1 and zoom 2, half of it is added here
            // and the zoom doubles it again.
            target.anchoredPosition = centre + new Vector2(zoomedCountryOffset / (Math.Max(map.zoomGlobalScale, 0.01f) * z), 0f);
            country.zoomTarget = target;
            country.ZoomScale = z;
            var label = MapLabel("Name " + country.name, countryLabels, centre, 34);
            var pick = country;
            ScreenWidgets.AddButton(image, () => Pick(pick));
            _countries.Add(new CountryView(country, image, label));
            var path = country.name.Replace("(Clone)", string.Empty, StringComparison.Ordinal);
            for (var r = 0; r < country.regions.Count; r++)
            {
                var region = country.regions[r];
                if (!region)
                {
                    continue;
                }
                // Regions are looked up under their country, as in "Kestria/Region 1".
                var regionSection = art ? art.Find(path + "/" + region.name.Replace("(Clone)", string.Empty, StringComparison.Ordinal)) : null;
                // Fallback spots lie 100 units apart around the country's place: r = 0, 1 and 2
                // give -100, 0 and +100.
                var regionPlace = regionSection is null ? place + new Vector2((r - 1) * 100f, 0f) : regionSection.position;
                var regionImage = Section("Region " + path + " " + region.name, regions, regionSection, regionPlace, regionSection is null ? new Vector2(90f, 90f) : regionSection.size);
                var regionCentre = regionSection is null ? regionPlace : regionSection.label;
                // The name hangs 30 units below the region's centre, and MoveFocus measures from
                // this lowered spot.
                var regionLabel = MapLabel("Name " + path + " " + region.name, labels, regionCentre + new Vector2(0f, -30f), 30);
                // Only a section's first marker spot is used; without one the marker stands at the
                // region's centre.
                var markerPlace = regionSection is not null && regionSection.markers.Count > 0 ? regionSection.markers[0] : regionCentre;
                var marker = ViewerCanvas.Box("Marker " + path + " " + region.name, markers, new Vector2(40f, 40f), markerPlace, Color.white);
                marker.sprite = art ? art.marker : null;
                // Puts the pivot 2 units above the lower edge of the 40-unit marker, so its foot
                // and not its middle stands on the place.
                marker.rectTransform.pivot = new Vector2(0.5f, 0.05f);
                marker.raycastTarget = false;
                var pickRegion = region;
                ScreenWidgets.AddButton(regionImage, () => Pick(pickRegion));
                // The owning country goes along so that Choosable can tell the open country's
                // regions from the others.
                _regions.Add(new RegionView(region, country, regionImage, regionLabel, marker));
            }
        }

        _title = ViewerCanvas.Label("Title", root, 50, FontStyle.Bold, new Vector2(1760f, 70f), new Vector2(0f, 470f), TextAnchor.MiddleLeft, Paper);
        _subtitle = ViewerCanvas.Label("Subtitle", root, 30, FontStyle.Normal, new Vector2(1760f, 44f), new Vector2(0f, 418f), TextAnchor.MiddleLeft, Accent);
        ViewerCanvas.Box("Header Rule", root, new Vector2(1760f, 4f), new Vector2(0f, 388f), Accent).raycastTarget = false;
        BuildPanel(root);
        BuildLegend(root);
        BuildObjectivesPanel(root);

        var back = ViewerCanvas.Box("Back", root, new Vector2(300f, 84f), new Vector2(-730f, -448f), NavyLight);
        _backLabel = ScreenWidgets.ButtonLabel(back, 30, Paper);
        ScreenWidgets.AddButton(back, Back);
        _keys = ViewerCanvas.Label("Keys", root, 24, FontStyle.Bold, new Vector2(1100f, 40f), new Vector2(60f, -448f), TextAnchor.MiddleCenter, Ash);
        _keys.raycastTarget = false;
        BuildPadHints(root);
        WriteFixedTexts();
    }

    private void BuildPanel(Transform root)
    {
        var panel = ViewerCanvas.Box("Region Panel", root, new Vector2(PanelWidth, 700f), new Vector2(650f, -20f), new Color(Navy.r, Navy.g, Navy.b, 0.93f));
        // The background takes no clicks, so map sections under the panel can still be picked.
        panel.raycastTarget = false;
        _panel = panel.gameObject;
        var t = panel.transform;
        // The panel is 700 high with its top edge at 350, so a 6-unit rule centred on 347 sits
        // flush with it.
        ViewerCanvas.Box("Rule", t, new Vector2(PanelWidth, 6f), new Vector2(0f, 347f), Accent).raycastTarget = false;
        _countryName = PanelText("Country", t, 44, FontStyle.Bold, 290f, Paper);
        _countryState = PanelText("Country State", t, 26, FontStyle.Normal, 240f, Accent);
        ViewerCanvas.Box("Divider", t, new Vector2(BarWidth, 2f), new Vector2(0f, 205f), Ash).raycastTarget = false;
        _regionName = PanelText("Region", t, 36, FontStyle.Bold, 160f, Paper);
        _regionState = PanelText("Region State", t, 26, FontStyle.Normal, 118f, Accent);
        _operationName = PanelText("Operation", t, 28, FontStyle.Italic, 70f, Paper);
        var progressBack = ViewerCanvas.Box("Progress Back", t, new Vector2(BarWidth, 22f), new Vector2(0f, 18f), NavyLight);
        progressBack.raycastTarget = false;
        _progressBack = progressBack.gameObject;
        // Placed at x = -230, the bar's left end, because the pivot is moved to the left edge
        // below: a change of width then grows the fill to the right only.
        var fill = ViewerCanvas.Box("Progress Fill", t, new Vector2(BarWidth, 22f), new Vector2(-BarWidth / 2f, 18f), Accent);
        fill.raycastTarget = false;
        fill.rectTransform.pivot = new Vector2(0f, 0.5f);
        _progressFill = fill.rectTransform;
        _progressText = PanelText("Progress", t, 24, FontStyle.Bold, -22f, Paper);
        _expiry = PanelText("Expiry", t, 24, FontStyle.Normal, -62f, Ash);
        var go = ViewerCanvas.Box("Go To Operation", t, new Vector2(BarWidth, 90f), new Vector2(0f, -150f), Accent);
        _goLabel = ScreenWidgets.ButtonLabel(go, 32, Paper);
        _goButton = ScreenWidgets.AddButton(go, GoToOperation);
        var retreat = ViewerCanvas.Box("Retreat", t, new Vector2(BarWidth, 70f), new Vector2(0f, -250f), NavyLight);
        _retreatLabel = ScreenWidgets.ButtonLabel(retreat, 26, Paper);
        _retreatButton = ScreenWidgets.AddButton(retreat, () =>
        {
            // Read when the button is clicked, not when it is built; without a map the click does
            // nothing.
            if (_map)
            {
                _map.Retreat();
            }
        });
    }

    private void BuildLegend(Transform root)
    {
        var legend = ViewerCanvas.Rect("Legend", root, new Vector2(600f, 40f), new Vector2(-560f, 340f)).transform;
        _legendEnemy = LegendEntry(legend, 0, MapSectionState.Enemy);
        _legendProgress = LegendEntry(legend, 1, MapSectionState.InProgress);
        _legendConquered = LegendEntry(legend, 2, MapSectionState.Conquered);
    }

    private Text LegendEntry(Transform legend, int index, MapSectionState state)
    {
        // Entries start at x = -250, 40 and 330. The text is 250 wide and centred 145 right of the
        // swatch, so it begins at x + 20, 7 units past the swatch's edge at x + 13.
        var x = -250f + (index * 290f);
        var swatch = ViewerCanvas.Box("Swatch " + state, legend, new Vector2(26f, 26f), new Vector2(x, 0f), art ? art.Gradient(WorldMapSectionViewModel.GradientIndex(state, 0), false) : Ash);
        swatch.raycastTarget = false;
        var text = ViewerCanvas.Label("Legend " + state, legend, 24, FontStyle.Bold, new Vector2(250f, 30f), new Vector2(x + 145f, 0f), TextAnchor.MiddleLeft, Paper);
        text.raycastTarget = false;
        return text;
    }

    private void BuildPadHints(Transform root)
    {
        // Same spot and width as the keyboard line in _keys, so the two would overlap if shown
        // together; the hints start hidden.
        var hints = ViewerCanvas.Rect("Pad Hints", root, new Vector2(1100f, 50f), new Vector2(60f, -448f));
        _padHints = hints.gameObject;
        _padAccept = ScreenWidgets.PadHint(hints, "Accept", -380f, Ash);
        _padBack = ScreenWidgets.PadHint(hints, "Cancel", -60f, Ash);
        _padRetreat = ScreenWidgets.PadHint(hints, "West", 260f, Ash);
        var glyph = hints.Find("Glyph West");
        // The glyph is found by its child name; without such a child the field stays null.
        _padRetreatGlyph = glyph ? glyph.gameObject : null;
        _padHints.SetActive(false);
    }


    private static Image Section(string name, Transform parent, WorldMapArt.Section? section, Vector2 place, Vector2 size)
    {
        var image = ViewerCanvas.Box(name, parent, size, place, Color.white);
        image.sprite = section?.sprite;
        // Above zero, the threshold makes clicks miss the transparent parts of a silhouette, so
        // neighbours whose rectangles overlap can each be hit. Without a sprite, 0 leaves the
        // whole rectangle clickable.
        image.alphaHitTestMinimumThreshold = image.sprite ? 0.3f : 0f;
        return image;
    }

    /// <summary>
    /// The position given here is also what FocusPosition and MoveFocus read back, so moving a name
    /// changes how the keys travel over the map.
    /// </summary>
    private static Text MapLabel(string name, Transform parent, Vector2 at, int size)
    {
        var label = ViewerCanvas.Label(name, parent, size, FontStyle.Bold, new Vector2(360f, size * 1.6f), at, TextAnchor.MiddleCenter, Paper);
        // Otherwise the name would catch the pointer over its own silhouette's button.
        label.raycastTarget = false;
        label.gameObject.AddComponent<Shadow>();
        return label;
    }

    /// <summary>
    /// Only y places a line in the panel; its height follows the font, so size 44 gives 66 units.
    /// </summary>
    private static Text PanelText(string name, Transform panel, int size, FontStyle style, float y, Color color)
    {
        var text = ViewerCanvas.Label(name, panel, size, style, new Vector2(BarWidth, size * 1.5f), new Vector2(0f, y), TextAnchor.MiddleLeft, color);
        text.raycastTarget = false;
        return text;
    }


}
