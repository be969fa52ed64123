namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>Who an operator is: gender, names, call sign and origin.</summary>
[Serializable]
public partial class OperatorClassIdentity
{
    public Genders Gender;

    public string firstName = string.Empty;

    public string lastName = string.Empty;

    public string callSign = string.Empty;

    public string Origin = string.Empty;

    public string Title => firstName + " " + lastName;

    public string FullTitle => firstName + " \"" + callSign + "\" " + lastName;
}
