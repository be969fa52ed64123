/*
 * Holds a float input value, compared exactly when detecting a change.
 */
namespace Vorlent.Quib.Characters;

[Serializable]
public class InputSingle : InputData<float>
{
}
