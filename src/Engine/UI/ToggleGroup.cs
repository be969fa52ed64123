using Engine.Content;
using Engine.Core;

namespace Engine.UI;

/// <summary>Keeps at most one of its toggles on (exactly one unless <see cref="allowSwitchOff"/>).</summary>
[DisallowMultipleComponent]
public class ToggleGroup : UIBehaviour
{
    private readonly List<Toggle> _toggles = new();

    /// <summary>All toggles may be off.</summary>
    [field: SerializeField]
    public bool allowSwitchOff { get; set; }

    /// <summary>Turns the other toggles off because <paramref name="toggle"/> came on.</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        ValidateToggleIsInGroup(toggle);
        foreach (var t in _toggles)
        {
            if (ReferenceEquals(t, toggle))
            {
                continue;
            }
            if (sendCallback)
            {
                t.isOn = false;
            }
            else
            {
                t.SetIsOnWithoutNotify(false);
            }
        }
    }

    public void RegisterToggle(Toggle toggle)
    {
        if (!_toggles.Contains(toggle))
        {
            _toggles.Add(toggle);
        }
    }

    public void UnregisterToggle(Toggle toggle) => _toggles.Remove(toggle);

    /// <summary>With switching off not allowed and none on, turns the first toggle on.</summary>
    public void EnsureValidState()
    {
        if (!allowSwitchOff && !AnyTogglesOn() && _toggles.Count > 0)
        {
            _toggles[0].isOn = true;
            NotifyToggleOn(_toggles[0]);
        }
        var first = GetFirstActiveToggle();
        if (first is null)
        {
            return;
        }
        foreach (var t in _toggles)
        {
            if (t.isOn && !ReferenceEquals(t, first))
            {
                t.isOn = false;
            }
        }
    }

    public bool AnyTogglesOn() => GetFirstActiveToggle() is not null;

    /// <summary>The toggles that are on (allocates).</summary>
    public IEnumerable<Toggle> ActiveToggles() => _toggles.FindAll(t => t.isOn);

    public Toggle? GetFirstActiveToggle() => _toggles.Find(t => t.isOn);

    /// <summary>Turns every toggle off, whatever <see cref="allowSwitchOff"/> says.</summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        var keep = allowSwitchOff;
        allowSwitchOff = true;
        foreach (var t in _toggles)
        {
            if (sendCallback)
            {
                t.isOn = false;
            }
            else
            {
                t.SetIsOnWithoutNotify(false);
            }
        }
        allowSwitchOff = keep;
    }

    protected override void Start() => EnsureValidState();

    private void ValidateToggleIsInGroup(Toggle toggle)
    {
        if (toggle is null || !_toggles.Contains(toggle))
        {
            throw new ArgumentException($"ToggleGroup.NotifyToggleOn: toggle {toggle?.name ?? "none"} is not part of group {name}.", nameof(toggle));
        }
    }
}
