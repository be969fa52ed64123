namespace Vorlent.Quib.UI;

/// <summary>The header of an operation on the map screens: its name, where it takes place and the section it belongs to.</summary>
[Serializable]
public class OperationData
{
    public string name = string.Empty;

    public string location = string.Empty;

    public string section = string.Empty;
}
