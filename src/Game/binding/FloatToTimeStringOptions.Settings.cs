namespace Vorlent.Quib.UI;

public partial class FloatToTimeStringOptions
{
    /// <summary>How one part of a time (days, hours, minutes, seconds or milliseconds) shows.</summary>
    [Serializable]
    public class Settings
    {
        [ThreadStatic]
        private static Settings? _default;

        public bool enabled;
        public bool changeFormat;
        public string format = "{0:D0}";
        public bool changeColor;
        public Color color = Color.white;
        public bool changeFontSize;
        public int fontSize = 24;
        public bool usePrefix;
        public string prefix = string.Empty;
        public bool useSuffix;
        public string suffix = "s";

        /// <summary>The settings new options start from; a host may replace them.</summary>
        public static Settings Default
        {
            get => _default ??= new Settings();
            set => _default = value;
        }

        public Settings Copy() => (Settings)MemberwiseClone();
    }
}
