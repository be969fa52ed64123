using System.Globalization;
using Engine.Core;

namespace Vorlent.Quib.UI;

/// <summary>
/// A sample view model: a number bound as an integer and as a float, and one method whose overloads a scene event
/// picks by the kind of its constant (none, an integer, a number, a boolean), each logging what it was called with.
/// </summary>
public class BindingMethodOverloadSource : MonoBehaviourNotifyPropertyChangedBase
{
    public int value;

    /// <summary>The number; a change announces "Value" and "ValueAsFloat".</summary>
    public int Value
    {
        get => value;
        set
        {
            if (SetField(ref this.value, value, nameof(Value)))
            {
                OnPropertyChanged(nameof(ValueAsFloat));
            }
        }
    }

    /// <summary>The number as a float; set, it keeps the whole part.</summary>
    public float ValueAsFloat
    {
        get => value;
        set => Value = (int)value;
    }

    public void Method() => Debug.Log("Method called");

    public void Method(int argument)
        => Debug.Log("Method called with value as int: " + argument.ToString(CultureInfo.InvariantCulture));

    public void Method(float argument)
        => Debug.Log("Method called with value as float: " + argument.ToString(CultureInfo.InvariantCulture));

    public void Method(bool argument)
        => Debug.Log("Method called with value as converted to bool: " + argument.ToString(CultureInfo.InvariantCulture));

    /// <summary>One up, for a button.</summary>
    public void Increment() => Value++;
}
