using Engine.Rendering;

namespace Engine.UI;

/// <summary>The sprites a control shows in its states, for sprite-swap transitions.</summary>
[Serializable]
public struct SpriteState
{
    public Sprite? highlightedSprite;

    public Sprite? pressedSprite;

    public Sprite? selectedSprite;

    public Sprite? disabledSprite;
}
