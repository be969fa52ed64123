namespace Engine.UI;

/// <summary>Draws four offset copies of the graphic's mesh behind it, as an outline.</summary>
public class Outline : Shadow
{
    public override void ModifyMesh(VertexHelper vh)
    {
        if (IsActive())
        {
            AddCopies(vh, 4);
        }
    }

    protected override Vector2 CopyOffset(int copy)
    {
        var d = effectDistance;
        return copy switch
        {
            0 => new Vector2(d.x, d.y),
            1 => new Vector2(d.x, -d.y),
            2 => new Vector2(-d.x, d.y),
            _ => new Vector2(-d.x, -d.y),
        };
    }
}
