/*
 * Holds one whole number in a shared asset; changes are plain additions with no bounds applied.
 */
using Engine.Content;

namespace Vorlent.ScriptableObjects.Variables;

public class IntVariable : ScriptableObject
{
    public int Value;

    public void SetValue(int value) => Value = value;

    public void SetValue(IntVariable value) => Value = value.Value;

    public void ApplyChange(int amount) => Value += amount;

    public void ApplyChange(IntVariable amount) => Value += amount.Value;
}
