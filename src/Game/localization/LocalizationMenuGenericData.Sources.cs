namespace Vorlent.Quib.UI;

public partial class LocalizationMenuGenericData
{
    /// <summary>The tables the menu texts come from, and the asset that marks itself dirty when they change.</summary>
    [Serializable]
    public class Sources
    {
        /// <summary>The tables to read, in order; the first that has a key answers for it.</summary>
        public List<LocalizedData?> assets = new();

        [NonSerialized]
        private LocalizationMenuGenericData? _owner;

        [NonSerialized]
        private readonly List<LocalizedData> _assets = new();

        /// <summary>Moves the tables' change listener to <paramref name="owner"/>.</summary>
        public void Subscribe(LocalizationMenuGenericData? owner)
        {
            if (assets is null)
            {
                return;
            }
            foreach (var table in _assets)
            {
                if (table && _owner)
                {
                    table.ContentChange -= _owner.MakeDirty;
                }
            }
            _assets.Clear();
            if (!owner)
            {
                return;
            }
            _owner = owner;
            foreach (var table in assets)
            {
                if (table)
                {
                    table.ContentChange += owner.MakeDirty;
                    _assets.Add(table);
                }
            }
        }
    }
}
