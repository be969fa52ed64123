using Engine.Audio;
using Engine.Core;

namespace Vorlent.ScriptableObjects.Variables;

/// <summary>Sets a mixer volume in decibels from a linear variable every frame.</summary>
public class AudioVolumeSetter : MonoBehaviour
{
    public AudioMixer? Mixer;
    public string ParameterName = string.Empty;
    public FloatVariable? Variable;

    public static float Decibels(float value) => value > 0f ? 20f * MathF.Log10(value) : -80f;

    public void Set()
    {
        if (Mixer && Variable)
        {
            Mixer.SetFloat(ParameterName, Decibels(Variable.Value));
        }
    }

    private void Update() => Set();
}
