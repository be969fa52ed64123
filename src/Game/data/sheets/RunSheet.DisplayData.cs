namespace Vorlent.Quorvels.Q7Quib.Data;

public abstract partial class RunSheet
{
    /// <summary>The names shown for a sheet's subject.</summary>
    [Serializable]
    public struct DisplayData
    {
        public string? name;

        public string? killerName;

        /// <summary>Sheets consulted in order when nothing is found for this one.</summary>
        public RunSheet[]? fallbacks;

        /// <summary>Alternative names added at run time.</summary>
        public List<string>? names;

        /// <summary>The first non-blank alternative name; else the name unless blank; else the killer name.</summary>
        public readonly string? Name
        {
            get
            {
                if (names is not null)
                {
                    foreach (var entry in names)
                    {
                        if (!string.IsNullOrWhiteSpace(entry))
                        {
                            return entry;
                        }
                    }
                }
                return string.IsNullOrWhiteSpace(name) ? killerName : name;
            }
        }
    }
}
