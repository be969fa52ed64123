/*
 * Stores one shader value in a form that can be saved, and copies it into a live slot on request.
 * The class of the receiving slot decides which field is read: a texture slot takes the texture,
 * the others take all or part of the vector.
 */
using Engine.Rendering;

namespace Vorlent.Rendering;

/// <summary>One saved shader value of a <see cref="MaterialPropertyData"/>.</summary>
[Serializable]
public class MaterialSerializableSlot
{
    public enum Kind
    {
        Float = 0,
        Color = 1,
        Vector = 2,
        Texture = 3,
    }

    public bool enabled = true;

    public string propertyName = string.Empty;

    public Kind type;

    public Vector4 value;

    public Texture? texture;

    /// <summary>Copies the saved value into a live float, colour, vector or texture slot.</summary>
    public void SetValue(IMaterialPropertySlot slot)
    {
        switch (slot)
        {
            case FloatSlot f:
                // Only x is used: a saved (3, 7, 0, 0) gives 3.
                f.value = value.x;
                break;
            case ColorSlot c:
                c.value = new Color(value.x, value.y, value.z, value.w);
                break;
            case SlopeSlot s:
                // The raw ramp is copied, and the slot converts it when sending: smoothness 0.5
                // and pivot 0.25 go out as slope 2 and offset -0.5.
                s.value = value;
                break;
            case VectorSlot v:
                v.value = value;
                break;
            case TextureSlot t:
                t.value = texture;
                break;
            default:
                Debug.LogError("[MATERIAL] " + propertyName + ": a " + slot.GetType().Name + " cannot take a saved value.");
                break;
        }
    }
}
