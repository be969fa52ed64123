namespace Vorlent.Quib.UI;

public abstract partial class LocalizationDataBridge<TLeaf, TEnum, TData>
{
    /// <summary>Which table key gives the texts of the cards of one tag, and which tables that key must not be read from.</summary>
    [Serializable]
    public struct Mapping
    {
        public string? key;

        public TEnum type;

        public List<LocalizedData?>? exclusions;

        public readonly bool Excludes(LocalizedData table)
        {
            if (exclusions is null)
            {
                return false;
            }
            foreach (var excluded in exclusions)
            {
                if (excluded == table)
                {
                    return true;
                }
            }
            return false;
        }
    }
}
