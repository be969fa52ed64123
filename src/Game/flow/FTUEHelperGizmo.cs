using Engine.Core;

namespace Vorlent.QuorvelTeam.Quib.FTUE;

/// <summary>An authoring marker of the tutorial scene; it does nothing in the game.</summary>
public class FTUEHelperGizmo : MonoBehaviour
{
    public bool Active = true;
    public Color Color = new(1f, 0.92156863f, 0.015686275f, 1f);
    public float Height = 5f;
    public float Radius = 0.5f;
    public string String = "Insert Text";
}
