using Engine.Rendering;

namespace Vorlent.Helpers.Extensions;

/// <summary>Particle array helpers.</summary>
public static class ParticleExtensions
{
    /// <summary>A new array of <paramref name="length"/> − 1 live particles without the one at <paramref name="index"/>.</summary>
    public static ParticleSystem.Particle[] RemoveAt(this ParticleSystem.Particle[] source, int index, int length)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (length <= 0)
        {
            return Array.Empty<ParticleSystem.Particle>();
        }
        var result = new ParticleSystem.Particle[length - 1];
        Array.Copy(source, 0, result, 0, System.Math.Min(index, length - 1));
        if (index < source.Length - 1 && length - index - 1 > 0)
        {
            Array.Copy(source, index + 1, result, index, length - index - 1);
        }
        return result;
    }
}
