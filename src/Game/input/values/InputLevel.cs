/*
 * Holds an int input value; setting an equal number leaves Changed untouched.
 */
namespace Vorlent.Quib.Characters;

[Serializable]
public class InputLevel : InputData<int>
{
}
