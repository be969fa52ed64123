namespace Engine.UI;

/// <summary>Rewrites a graphic's mesh each time the graphic rebuilds it.</summary>
public interface IMeshModifier
{
    void ModifyMesh(VertexHelper verts);
}
