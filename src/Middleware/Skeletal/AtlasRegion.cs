using Engine.Rendering;

namespace Middleware.Skeletal;

/// <summary>A picture packed into an atlas page: its rectangle in pixels (from the page's bottom-left) and how it was turned to fit.</summary>
public sealed class AtlasRegion
{
    public AtlasRegion(string name, int x, int y, int width, int height, int rotate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (rotate is not (0 or 90 or 180 or 270))
        {
            throw new ArgumentException($"AtlasRegion '{name}': the packing rotation must be 0, 90, 180 or 270 degrees, not {rotate}.", nameof(rotate));
        }
        Name = name;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        Rotate = rotate;
    }

    public string Name { get; }

    public int X { get; }

    public int Y { get; }

    /// <summary>Width of the rectangle in the page (after packing).</summary>
    public int Width { get; }

    public int Height { get; }

    /// <summary>Degrees the picture was turned clockwise when packed: 0, 90, 180 or 270.</summary>
    public int Rotate { get; }

    /// <summary>The atlas page, when it is loaded.</summary>
    public Texture2D? Page { get; internal set; }

    /// <summary>Texture coordinates of the picture's corners, counter-clockwise from its bottom-left, as the picture stands unturned.</summary>
    public void GetCornerUvs(Span<Vector2> corners)
    {
        float pw = Page != null ? Page.width : Math.Max(X + Width, 1);
        float ph = Page != null ? Page.height : Math.Max(Y + Height, 1);
        var u0 = X / pw;
        var v0 = Y / ph;
        var u1 = (X + Width) / pw;
        var v1 = (Y + Height) / ph;
        Span<Vector2> rect = [new(u0, v0), new(u1, v0), new(u1, v1), new(u0, v1)];
        // Turning the picture clockwise moves each corner one place round the packed rectangle.
        var shift = Rotate / 90;
        for (var i = 0; i < 4; i++)
        {
            corners[i] = rect[(i + 4 - shift) % 4];
        }
    }

    public override string ToString() => Name;
}
