using Engine.Content;
using Engine.Rendering;

namespace Vorlent.Quib.UI;

/// <summary>One gamepad button as the menus show it: its glyph and its label.</summary>
[Serializable]
public struct GamePadButton
{
    public string name;

    public string description;

    public Sprite? icon;

    public string text;

    public GamePadButton(string label)
    {
        name = "Button";
        description = "Description of the button";
        icon = null;
        text = label;
    }
}
