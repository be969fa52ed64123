using Engine.Rendering;

namespace Vorlent.Quib.Characters;

/// <summary>How menus show a squad member.</summary>
[Serializable]
public class SquadMemberMenusData
{
    public Sprite? icon;
}
