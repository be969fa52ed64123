using Engine.Rendering;

namespace Engine.Backend;

/// <summary>How a back end measures text for the engine's layout.</summary>
public static class FontExtensions
{
    extension(Font)
    {
        /// <summary>The measurer every font uses; setting none goes back to the estimate.</summary>
        public static IFontMetrics Metrics
        {
            get => Font.Metrics;
            set => Font.Metrics = value;
        }
    }
}
