using Engine.Content;
using Engine.Rendering;

namespace Vorlent.Quib.Rewards;

/// <summary>The development pictures menus fall back on: one list of sprites per kind of item.</summary>
public class PlaceholderDevResources : ScriptableObject
{
    public Texture2D? texture;

    public List<Sprite> Country = new();

    public List<Sprite> Objectives = new();

    /// <summary>Icon, big portrait and normal portrait, in that order.</summary>
    public List<Sprite> Books = new();

    public List<Sprite> Patches = new();

    public List<Sprite> Class = new();

    /// <summary>Icon, portrait and the icon of a fallen recruit, in that order.</summary>
    public List<Sprite> Recruit = new();

    public List<Sprite> Weapons = new();

    public List<Sprite> Skins = new();

    public List<Sprite> Operators = new();

    public List<Sprite> OperatorIcons = new();

    public List<Sprite> OperatorPortraits = new();

    public List<Sprite> Stats = new();

    public Texture2D? Texture => texture;
}
