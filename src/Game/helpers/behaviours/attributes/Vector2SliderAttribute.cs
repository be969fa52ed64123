namespace Vorlent.Helpers;

/// <summary>Inspector hint: a 2D vector edited as a range slider.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class Vector2SliderAttribute : Attribute
{
    public float minValue;
    public float maxValue;

    public Vector2SliderAttribute(float minValue, float maxValue)
    {
        this.minValue = minValue;
        this.maxValue = maxValue;
    }
}
