using Engine.Audio;
using Engine.Core;

namespace Vorlent.ScriptableObjects.Variables;

/// <summary>Maps a variable between two bounds through a curve onto a mixer parameter every frame.</summary>
public class AudioParameterSetter : MonoBehaviour
{
    public AudioMixer? Mixer;
    public string ParameterName = string.Empty;
    public FloatVariable? Variable;
    public FloatReference Min = new();
    public FloatReference Max = new();
    public AnimationCurve? Curve;

    private void Update()
    {
        if (!Mixer || !Variable || Curve is null)
        {
            return;
        }
        Mixer.SetFloat(ParameterName, Curve.Evaluate(ImageFillSetter.Ratio(Variable.Value, Min, Max)));
    }
}
