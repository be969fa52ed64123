namespace Vorlent.ScriptableObjects.Variables;

/// <summary>A float that is either an authored constant or the value of a variable asset.</summary>
[Serializable]
public class FloatReference
{
    public bool UseConstant = true;
    public float ConstantValue;
    public FloatVariable? Variable;

    public FloatReference()
    {
    }

    public FloatReference(float value)
    {
        UseConstant = true;
        ConstantValue = value;
    }

    public float Value => UseConstant ? ConstantValue : Variable ? Variable.Value : 0f;

    public static implicit operator float(FloatReference reference) => reference.Value;
}
