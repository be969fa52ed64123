/*
 * Redraws the map from its view model. Refresh colours and labels the country and region views,
 * then passes on to the blur, the side panel's texts and the key hints. Start calls it once and
 * Update calls it on frames where _dirty is set, so a change anywhere only has to raise that flag.
 * Each pass works the state out anew instead of tracking what changed, and SetText skips strings
 * that are already shown.
 */
using System.Globalization;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;

namespace Vorlent.Quib.UI;

public partial class WorldMapScreen
{
    private void Refresh()
    {
        // Cleared before the work, so that the zoom check at the end can raise it again for the
        // next frame.
        _dirty = false;
        if (!_map)
        {
            return;
        }
        var map = _map;
        var selected = map.SelectedCountry;
        var zoomed = map.IsCountrySelected;
        var region = zoomed ? selected.SelectedRegion : null;
        // Names and markers keep their size on screen whatever the zoom.
        var scale = _zoom ? Math.Max(_zoom.localScale.x, 0.01f) : 1f;
        foreach (var view in _countries)
        {
            var country = view.Model;
            var open = zoomed && country == selected;
            var colour = Colour(country.ShaderGradientIndex);
            // The countries not chosen fade by the map's values: a saturation of 0 gives plain
            // grey, 1 the full state colour, and the opacity goes into the alpha.
            if (zoomed && !open)
            {
                var grey = colour.grayscale;
                colour = Color.Lerp(new Color(grey, grey, grey, 1f), colour, map.CountriesSaturation);
                colour.a = map.CountriesOpacity;
            }
            else if (!zoomed && Focus == country)
            {
                colour = Color.Lerp(colour, Color.white, 0.3f);
            }
            view.Image.color = colour;
            // The chosen country's own shape and name give way to its regions, which are switched
            // on in the loop below.
            view.Image.enabled = !open;
            view.Label.text = Name(country);
            view.Label.enabled = !open;
            view.Label.color = zoomed ? new Color(Paper.r, Paper.g, Paper.b, map.CountriesOpacity) : Paper;
            // Undoes the zoom: at a zoom of 2 the label is scaled by 0.5. The floor of 0.01 on
            // scale keeps this division from reaching zero.
            view.Label.rectTransform.localScale = Vector3.one / scale;
        }
        foreach (var view in _regions)
        {
            var shown = zoomed && view.Country == selected;
            view.Image.gameObject.SetActive(shown);
            view.Label.gameObject.SetActive(shown);
            var colour = Colour(view.Model.ShaderGradientIndex);
            // The chosen region is tested first, so it keeps its stronger highlight when the focus
            // is on it too.
            if (view.Model == region)
            {
                colour = Color.Lerp(colour, Color.white, 0.4f);
            }
            else if (Focus == view.Model)
            {
                colour = Color.Lerp(colour, Color.white, 0.2f);
            }
            view.Image.color = colour;
            view.Label.text = Name(view.Model);
            view.Label.rectTransform.localScale = Vector3.one / scale;
            // Unlike the shapes and names, markers also show on the unzoomed map; once zoomed,
            // only those of the chosen country remain.
            view.Marker.gameObject.SetActive(view.Model.Selectable && (shown || !zoomed));
            view.Marker.rectTransform.localScale = Vector3.one * ((view.Model == region ? 1.4f : 1f) / scale);
        }
        RefreshBlur(map);
        RefreshTexts(map, selected, zoomed, region);
        // The zoom moves between frames, so the counter-scaled labels and markers need another
        // pass until the tween ends.
        if (map.zoomDriver.IsTweenPlaying)
        {
            _dirty = true;
        }
    }

    private void RefreshTexts(WorldMapViewModel map, CountryViewModel selected, bool zoomed, RegionViewModel? region)
    {
        SetText(_subtitle, map.CountryLock ? Word("worldmap.locked", "An operation is under way: only its region can be chosen")
            : zoomed ? Word("worldmap.chooseRegion", "Choose a region") : Word("worldmap.chooseCountry", "Choose a country"));
        if (_panel)
        {
            _panel.SetActive(zoomed);
        }
        // Passing null hides the short list and drops its subscription to the store.
        RefreshObjectives(zoomed ? selected : null);
        // The country and region texts keep their old values here, since their panel was just
        // hidden; the hints still have to follow the pad.
        if (!zoomed)
        {
            RefreshHints(map);
            return;
        }
        var conquered = 0;
        var total = 0;
        foreach (var r in selected.regions)
        {
            // Empty entries are left out of the total as well as of the conquered count.
            if (r)
            {
                total++;
                conquered += r.State == MapSectionState.Conquered ? 1 : 0;
            }
        }
        SetText(_countryName, Name(selected));
        SetText(_countryState, StateWord(selected.State) + "  ·  " + Format(Word("worldmap.regionsConquered", "{0} of {1} regions conquered"), conquered, total));
        // The country's EmptyRegion counts as no choice, so the panel then asks for a region
        // instead of naming one.
        var picked = region && region != selected.EmptyRegion ? region : null;
        var record = picked ? picked.OperationRecord : default;
        var hasOperation = picked && picked.Selectable;
        SetText(_regionName, picked ? Name(picked) : Word("worldmap.pickRegion", "Pick a region on the map"));
        SetText(_regionState, picked ? StateWord(picked.State) : string.Empty);
        SetText(_operationName, hasOperation && !string.IsNullOrEmpty(record.name)
            ? Format(Word("worldmap.operation", "Operation {0}"), record.name, 0)
            : picked ? Word("worldmap.noOperation", "No operation here") : string.Empty);
        // Clamped because it also sets the bar's width: 120 fills exactly BarWidth, 50 half of it.
        var percent = hasOperation ? Math.Clamp(record.progress.value, 0, 100) : 0;
        if (_progressBack)
        {
            _progressBack.SetActive(hasOperation);
        }
        if (_progressFill)
        {
            _progressFill.gameObject.SetActive(hasOperation);
            _progressFill.sizeDelta = new Vector2(BarWidth * percent / 100f, _progressFill.sizeDelta.y);
        }
        SetText(_progressText, hasOperation ? Format(Word("worldmap.progress", "{0}% complete"), percent, 0) : string.Empty);
        SetText(_expiry, hasOperation ? Expiry(picked!.Expiration) : string.Empty);
        if (_goButton)
        {
            _goButton.interactable = hasOperation;
        }
        // Retreat needs both a locked country and an exit operation; the pad's retreat hint looks
        // at the lock alone.
        if (_retreatButton)
        {
            _retreatButton.gameObject.SetActive(map.CountryLock && map.ExitOperation is not null);
        }
        RefreshHints(map);
    }

    private void RefreshHints(WorldMapViewModel map)
    {
        var pad = Gamepad.current is not null;
        if (_padHints && _padHints.activeSelf != pad)
        {
            _padHints.SetActive(pad);
        }
        if (_keys)
        {
            _keys.enabled = !pad;
        }
        if (_padRetreat)
        {
            if (_padRetreatGlyph)
            {
                _padRetreatGlyph.SetActive(map.CountryLock);
            }
            _padRetreat.enabled = map.CountryLock;
        }
    }

    /// <summary>
    /// An expiration of DateTime.MinValue means no expiry and gives an empty text. The time is
    /// compared with UtcNow without conversion, so it must be in UTC. Hours come from the total and
    /// minutes from the remainder: 1 day, 2 hours and 5 minutes reads 26 h 5 min. A time already
    /// past reads 0 h 0 min.
    /// </summary>
    private string Expiry(DateTime expiration)
    {
        if (expiration == DateTime.MinValue)
        {
            return string.Empty;
        }
        var left = expiration - DateTime.UtcNow;
        if (left < TimeSpan.Zero)
        {
            left = TimeSpan.Zero;
        }
        return Format(Word("worldmap.expires", "Expires in {0} h {1} min"), (int)left.TotalHours, left.Minutes);
    }

    private Color Colour(int slot) => art ? art.Gradient(slot, false) : Ash;

    private string StateWord(MapSectionState state) => state switch
    {
        MapSectionState.Enemy => Word("worldmap.state.Enemy", "Held by the enemy"),
        MapSectionState.InProgress => Word("worldmap.state.InProgress", "In progress"),
        MapSectionState.Conquered => Word("worldmap.state.Conquered", "Conquered"),
        _ => Word("worldmap.state.None", "Not open yet"),
    };

    /// <summary>
    /// A blank display name falls back to the object's name, without the suffix the engine gives to
    /// instantiated copies.
    /// </summary>
    private static string Name(WorldMapSectionViewModel section)
        => string.IsNullOrWhiteSpace(section.DisplayName) ? section.name.Replace("(Clone)", string.Empty, StringComparison.Ordinal) : section.DisplayName;

    /// <summary>
    /// Patterns can come from the language table; one with a broken or unknown placeholder, such as
    /// {2}, is shown raw instead of stopping the refresh.
    /// </summary>
    private static string Format(string pattern, int a, int b)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, pattern, a, b);
        }
        catch (FormatException)
        {
            return pattern;
        }
    }

    /// <summary>
    /// Callers with a single value pass 0 for b, which a pattern without {1} ignores.
    /// </summary>
    private static string Format(string pattern, string a, int b)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, pattern, a, b);
        }
        catch (FormatException)
        {
            return pattern;
        }
    }

    /// <summary>
    /// Assigns only on a real difference, as refreshes run every frame during a zoom; a missing
    /// text is skipped.
    /// </summary>
    private static void SetText(Engine.UI.Text? text, string value)
    {
        if (text && !string.Equals(text.text, value, StringComparison.Ordinal))
        {
            text.text = value;
        }
    }
}
