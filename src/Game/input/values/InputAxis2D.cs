/*
 * Holds a 2D input value that can be set by components.
 */
namespace Vorlent.Quib.Characters;

[Serializable]
public class InputAxis2D : InputData<Vector2>
{
    public void Set(float x, float y) => Set(new Vector2(x, y));
}
