using System.Globalization;

namespace Vorlent.State;

/// <summary>A game state named for authoring; sorts by name, no name first.</summary>
[Serializable]
public struct NamedGameStates : IComparable<NamedGameStates>, IComparable
{
    public string Name;

    public readonly int CompareTo(NamedGameStates other)
    {
        if (string.IsNullOrEmpty(Name))
        {
            return -1;
        }
        return CultureInfo.CurrentCulture.CompareInfo.Compare(Name, other.Name, CompareOptions.None);
    }

    public readonly int CompareTo(object? obj) => obj is NamedGameStates other ? CompareTo(other) : 1;
}
