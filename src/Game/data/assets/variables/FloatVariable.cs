/*
 * Holds one float in an asset, so components that reference the same asset share its value and see
 * each change.
 */
using Engine.Content;

namespace Vorlent.ScriptableObjects.Variables;

public class FloatVariable : ScriptableObject
{
    public float Value;

    public void SetValue(float value) => Value = value;

    public void SetValue(FloatVariable value) => Value = value.Value;

    public void ApplyChange(float amount) => Value += amount;

    public void ApplyChange(FloatVariable amount) => Value += amount.Value;
}
