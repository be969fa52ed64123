/*
 * Holds a 3D input value, set from two ground-plane components or all three.
 */
namespace Vorlent.Quib.Characters;

[Serializable]
public class InputAxis3D : InputData<Vector3>
{
    /// <summary>Sets (x, 0, z).</summary>
    public void Set(float x, float z) => Set(new Vector3(x, 0f, z));

    public void Set(float x, float y, float z) => Set(new Vector3(x, y, z));
}
