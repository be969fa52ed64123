namespace Engine.UI;

/// <summary>One vertex of an interface mesh: position, normal, tangent, colour and four texture-coordinate channels.</summary>
public struct UIVertex
{
    public Vector3 position;
    public Vector3 normal;
    public Vector4 tangent;
    public Color32 color;
    public Vector4 uv0;
    public Vector4 uv1;
    public Vector4 uv2;
    public Vector4 uv3;

    /// <summary>A white vertex at the origin facing −Z.</summary>
    public static UIVertex simpleVert => new()
    {
        position = Vector3.zero,
        normal = Vector3.back,
        tangent = new Vector4(1f, 0f, 0f, -1f),
        color = new Color32(255, 255, 255, 255),
    };
}
