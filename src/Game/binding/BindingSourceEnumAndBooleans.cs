namespace Vorlent.Quib.UI;

/// <summary>
/// A sample view model of an enumeration, flags and a boolean, the boolean also bound as the three-state
/// <see cref="BoolEnum"/>; each change announces its property, the boolean also "BooleanSourceAsEnum".
/// </summary>
public class BindingSourceEnumAndBooleans : MonoBehaviourNotifyPropertyChangedBase
{
    public BindingSampleKind enumSource;

    public BindingSampleFlags flagsSource;

    public bool booleanSource;

    public BindingSampleKind EnumSource
    {
        get => enumSource;
        set => SetField(ref enumSource, value, nameof(EnumSource));
    }

    public BindingSampleFlags FlagsSource
    {
        get => flagsSource;
        set => SetField(ref flagsSource, value, nameof(FlagsSource));
    }

    public bool BooleanSource
    {
        get => booleanSource;
        set
        {
            if (SetField(ref booleanSource, value, nameof(BooleanSource)))
            {
                OnPropertyChanged(nameof(BooleanSourceAsEnum));
            }
        }
    }

    /// <summary>The boolean as <see cref="BoolEnum"/>; setting <see cref="BoolEnum.None"/> leaves it as it is.</summary>
    public BoolEnum BooleanSourceAsEnum
    {
        get => booleanSource ? BoolEnum.True : BoolEnum.False;
        set
        {
            if (value != BoolEnum.None)
            {
                BooleanSource = value == BoolEnum.True;
            }
        }
    }

    public void ToggleBooleanSource() => BooleanSource = !BooleanSource;

    /// <summary>The next kind, round to the first after the last.</summary>
    public void NextEnum() => EnumSource = (BindingSampleKind)(((int)enumSource + 1) % 3);

    /// <summary>Switches one mark on or off.</summary>
    public void ToggleFlag(BindingSampleFlags flag) => FlagsSource = flagsSource ^ flag;
}
