/*
 * Holds a bool input value; Set stores it and never flips it.
 */
namespace Vorlent.Quib.Characters;

[Serializable]
public class InputToggle : InputData<bool>
{
}
