/*
 * Compares a variable with a threshold every frame and starts or stops the source to match.
 */
using Engine.Audio;
using Engine.Core;

namespace Vorlent.ScriptableObjects.Variables;

/// <summary>Sounds a source while a variable is below a threshold.</summary>
public class VariableAudioTrigger : MonoBehaviour
{
    public AudioSource? AudioSource;
    public FloatVariable? Variable;
    public FloatReference LowThreshold = new();

    private void Update()
    {
        if (!AudioSource || !Variable)
        {
            return;
        }
        // A value equal to the threshold counts as not low and stops the sound.
        if (Variable.Value < LowThreshold)
        {
            // Play is skipped while sounding, since calling it every frame would keep restarting
            // the clip.
            if (!AudioSource.isPlaying)
            {
                AudioSource.Play();
            }
        }
        else if (AudioSource.isPlaying)
        {
            AudioSource.Stop();
        }
    }
}
