namespace Vorlent.FX;

/// <summary>A part of an effect that stretches to a length chosen at run time.</summary>
public interface IFXDistance
{
    void SetDistance(float d);

    float GetDistance();
}
