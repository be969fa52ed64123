/*
 * Ties a landmark's record to a sprite renderer, which Sprite and Color both reach through one
 * lazily filled lookup; without a renderer they read as null and white, and writes are dropped.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

/// <summary>A decoration placed on a landmark of the operation map: keeps its record and shows a sprite.</summary>
public class MapLandmark : MonoBehaviour
{
    [SerializeField]
    private SpriteRenderer? _spriteRenderer;

    public QuibTerrainMapV3.LandmarkData? Data { get; set; }

    /// <summary>
    /// False as well while no record is set.
    /// </summary>
    public bool IsOddland => Data is { isOddland: true };

    public Sprite? Sprite
    {
        get => Renderer ? Renderer.sprite : null;
        set
        {
            if (Renderer)
            {
                Renderer.sprite = value;
            }
        }
    }

    public Color Color
    {
        get => Renderer ? Renderer.color : Color.white;
        set
        {
            if (Renderer)
            {
                Renderer.color = value;
            }
        }
    }

    private SpriteRenderer? Renderer
    {
        get
        {
            if (!_spriteRenderer)
            {
                // Passing true also finds a renderer on an inactive child; a failed search is
                // repeated on the next access.
                _spriteRenderer = GetComponentInChildren<SpriteRenderer>(true);
            }
            return _spriteRenderer ? _spriteRenderer : null;
        }
    }
}
