/*
 * Holds the display label a stat module carries, serialized with it.
 */
namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class StatProgression
{
    [Serializable]
    public struct Infos
    {
        public string label;
    }
}
