/*
 * Hashes the parameter name on validation and stores the hash with the component, so the per-frame
 * push needs no string lookup.
 */
using Engine.Animation;
using Engine.Core;

namespace Vorlent.ScriptableObjects.Variables;

/// <summary>Pushes a float variable into an animator parameter every frame.</summary>
public class AnimatorParameterSetter : MonoBehaviour
{
    public FloatVariable? Variable;
    public Animator? Animator;
    public string ParameterName = string.Empty;

    /// <summary>
    /// Serialized because only OnValidate computes it; Update relies on the stored number.
    /// </summary>
    [Engine.Content.SerializeField]
    private int parameterHash;

    private void OnValidate() => parameterHash = Animator.StringToHash(ParameterName);

    private void Update()
    {
        if (Animator && Variable)
        {
            Animator.SetFloat(parameterHash, Variable.Value);
        }
    }
}
