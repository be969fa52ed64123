namespace Vorlent.Quib.UI;

public abstract partial class LocalizationDataBridge<TLeaf, TEnum, TData>
{
    /// <summary>The bridge's tables and mappings, and which bridge listens to the tables' changes.</summary>
    [Serializable]
    public class Sources
    {
        /// <summary>The main table, read first.</summary>
        public LocalizedData? asset;

        /// <summary>Further tables, read in order after the main one.</summary>
        public List<LocalizedData?> assets = new();

        public Mapping[]? mapping;

        [NonSerialized]
        private LocalizationDataBridge<TLeaf, TEnum, TData>? _owner;

        [NonSerialized]
        private readonly List<LocalizedData> _assets = new();

        /// <summary>The tables listened to: the main one first, then the others in order.</summary>
        public IReadOnlyList<LocalizedData> Listened => _assets;

        /// <summary>Moves the tables' change listener from the previous owner to <paramref name="owner"/>; none only stops listening.</summary>
        public void Subscribe(LocalizationDataBridge<TLeaf, TEnum, TData>? owner)
        {
            if (_owner)
            {
                foreach (var table in _assets)
                {
                    if (table)
                    {
                        table.ContentChange -= _owner.MakeDirty;
                    }
                }
            }
            _assets.Clear();
            _owner = owner ? owner : null;
            if (!owner)
            {
                return;
            }
            if (asset)
            {
                _assets.Add(asset);
            }
            foreach (var table in assets)
            {
                if (table)
                {
                    _assets.Add(table);
                }
            }
            foreach (var table in _assets)
            {
                table.ContentChange += owner.MakeDirty;
            }
        }
    }
}
