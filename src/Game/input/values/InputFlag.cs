/*
 * Holds a bool input value, with change tracking inherited from InputData.
 */
namespace Vorlent.Quib.Characters;

[Serializable]
public class InputFlag : InputData<bool>
{
}
