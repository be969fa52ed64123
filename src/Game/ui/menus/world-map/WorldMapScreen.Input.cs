/*
 * Turns mouse picks, keys and the gamepad into one focused section and the actions on it.
 * ReadInput gives way to open overlays, replaces a focus that can no longer be chosen, moves it,
 * and lastly accepts, goes back or retreats. MoveFocus compares the positions of the name labels,
 * and Choosable decides by zoom level and locks which sections the keys may reach. Focus is the
 * shared state, while _lastStick carries the stick's reading between calls.
 */
using Engine.Core;
using Engine.Input;

namespace Vorlent.Quib.UI;

public partial class WorldMapScreen
{
    private const float StickThreshold = 0.6f;

    private Vector2 _lastStick;

    /// <summary>A mouse pick: the section gets the focus and is chosen.</summary>
    public void Pick(WorldMapSectionViewModel section)
    {
        // Focus moves first, so the arrow keys go on from the clicked section.
        FocusOn(section);
        Activate(section);
    }

    /// <summary>Moves the focus to the nearest choosable country (zoomed out) or region (zoomed in) towards <paramref name="direction"/>.</summary>
    public void MoveFocus(Vector2 direction)
    {
        if (!_map || direction == Vector2.zero)
        {
            return;
        }
        var from = FocusPosition();
        WorldMapSectionViewModel? best = null;
        var bestScore = float.MaxValue;
        var zoomed = _map.IsCountrySelected;
        var count = zoomed ? _regions.Count : _countries.Count;
        for (var i = 0; i < count; i++)
        {
            WorldMapSectionViewModel candidate = zoomed ? _regions[i].Model : _countries[i].Model;
            // The country matters only for regions; for a country Choosable ignores it.
            if (candidate == Focus || !Choosable(candidate, zoomed ? _regions[i].Country : null))
            {
                continue;
            }
            // Anchored positions do not change with the zoom, so the same distances hold at every
            // scale.
            var to = (zoomed ? _regions[i].Label.rectTransform : _countries[i].Label.rectTransform).anchoredPosition - from;
            var distance = to.magnitude;
            // A label on the very same spot has no direction, and dividing by its distance would
            // fail.
            if (distance < 0.001f)
            {
                continue;
            }
            // The cosine of the angle off the pressed direction: 1 is straight ahead, and below
            // 0.3, about 73 degrees to either side, a section is out of reach.
            var along = Vector2.Dot(to / distance, direction.normalized);
            if (along < 0.3f)
            {
                continue;
            }
            // Sections off the line pay up to 1.7 times their distance: one 200 away straight
            // ahead scores 200 and beats one 150 away at a cosine of 0.5, which scores 225. On a
            // tie the earlier in the list stays.
            var score = distance * (2f - along);
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        if (best)
        {
            FocusOn(best);
        }
    }

    private void ReadInput(WorldMapViewModel map)
    {
        // The recruit sheet and the objectives over the map take the keys while they are open.
        if (RecruitSheetPanel.AnyOpen || ObjectivesScreen.AnyOpen)
        {
            return;
        }
        if (map.IsCountrySelected && ObjectivesAsked())
        {
            OpenCountryObjectives();
            return;
        }
        // Zooming in or out makes the old focus unchoosable, as countries count only zoomed out
        // and regions only zoomed in, so the focus is renewed here before any key acts on it.
        if (Focus == null || !Choosable(Focus, map.IsCountrySelected ? map.SelectedCountry : null))
        {
            FocusOn(DefaultFocus(map));
        }
        var move = Vector2.zero;
        if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.A))
        {
            move = Vector2.left;
        }
        else if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.D))
        {
            move = Vector2.right;
        }
        else if (Input.GetKeyDown(KeyCode.UpArrow) || Input.GetKeyDown(KeyCode.W))
        {
            move = Vector2.up;
        }
        else if (Input.GetKeyDown(KeyCode.DownArrow) || Input.GetKeyDown(KeyCode.S))
        {
            move = Vector2.down;
        }
        var accept = Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetKeyDown(KeyCode.Space);
        var back = Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.Backspace);
        var retreat = false;
        if (Gamepad.current is { } pad)
        {
            // A key press wins over the pad; PadMove is then not called and _lastStick keeps its
            // earlier reading.
            move = move != Vector2.zero ? move : PadMove(pad);
            accept |= pad.buttonSouth.wasPressedThisFrame;
            back |= pad.buttonEast.wasPressedThisFrame;
            retreat = pad.buttonWest.wasPressedThisFrame;
        }
        // Moving comes before accepting, so both in one frame activate the newly focused section.
        if (move != Vector2.zero)
        {
            MoveFocus(move);
        }
        // One action at most per frame: accept wins over back, and back over retreat, which also
        // needs a locked country.
        if (accept)
        {
            Activate(Focus);
        }
        else if (back)
        {
            Back();
        }
        else if (retreat && map.CountryLock)
        {
            map.Retreat();
        }
    }

    // The d-pad, or the stick once it crosses the threshold.
    private Vector2 PadMove(Gamepad pad)
    {
        if (pad.dpad.left.wasPressedThisFrame)
        {
            return Vector2.left;
        }
        if (pad.dpad.right.wasPressedThisFrame)
        {
            return Vector2.right;
        }
        if (pad.dpad.up.wasPressedThisFrame)
        {
            return Vector2.up;
        }
        if (pad.dpad.down.wasPressedThisFrame)
        {
            return Vector2.down;
        }
        var stick = pad.leftStick.ReadValue();
        // One push gives one step: the stick must drop below 0.6 before it can count again.
        var pushed = stick.magnitude >= StickThreshold && _lastStick.magnitude < StickThreshold;
        _lastStick = stick;
        if (!pushed)
        {
            return Vector2.zero;
        }
        // The larger axis wins and a tie goes sideways: (0.5, -0.6) becomes (0, -1), which is
        // down.
        return Math.Abs(stick.x) >= Math.Abs(stick.y) ? new Vector2(Math.Sign(stick.x), 0f) : new Vector2(0f, Math.Sign(stick.y));
    }

    private Vector2 FocusPosition()
    {
        foreach (var view in _countries)
        {
            if (view.Model == Focus)
            {
                return view.Label.rectTransform.anchoredPosition;
            }
        }
        foreach (var view in _regions)
        {
            if (view.Model == Focus)
            {
                return view.Label.rectTransform.anchoredPosition;
            }
        }
        // With no focus, the start lies far left of the map, whose edge is at -960, so a press to
        // the right finds a section.
        return new Vector2(-2000f, 0f);
    }

    /// <summary>
    /// Prefers what is already settled: the open country's selected or first region, then the
    /// locked country, then the first choosable country in list order; null when there is none.
    /// </summary>
    private WorldMapSectionViewModel? DefaultFocus(WorldMapViewModel map)
    {
        if (map.IsCountrySelected)
        {
            var country = map.SelectedCountry;
            return country.IsRegionSelected ? country.SelectedRegion : FirstRegion(country);
        }
        if (map.CountryLock)
        {
            return map.CountryLock;
        }
        foreach (var view in _countries)
        {
            if (Choosable(view.Model, null))
            {
                return view.Model;
            }
        }
        return null;
    }

    // Whether the keys may point at a section: a choosable country (outside any lock) when zoomed out, a choosable
    // region of the open country when zoomed in.
    private bool Choosable(WorldMapSectionViewModel section, CountryViewModel? openCountry)
    {
        if (!_map || !section)
        {
            return false;
        }
        // A lock narrows the choice to the locked section itself; without one, any selectable
        // section at this zoom level passes.
        return section switch
        {
            CountryViewModel country => !_map.IsCountrySelected && WorldMapViewModel.IsSelectable(country) && (!_map.CountryLock || _map.CountryLock == country),
            RegionViewModel region => _map.IsCountrySelected && openCountry == _map.SelectedCountry && openCountry.regions.Contains(region)
                && WorldMapViewModel.IsSelectable(region) && (!openCountry.RegionLock || openCountry.RegionLock == region),
            _ => false,
        };
    }
}
