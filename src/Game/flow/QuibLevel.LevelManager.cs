using System.Globalization;
using System.Text;
using Engine.Core;

namespace Vorlent.Quorvels.Q7Quib.World;

public partial class QuibLevel
{
    /// <summary>One level-manager reference: its object, scene and place in the hierarchy.</summary>
    [Serializable]
    public class LevelManager
    {
        public bool Use;
        public GameObject? _instance;
        public string? scene;
        public string[]? nodes;
        public int[]? indexes;
        public Object? prefab;
        public string path = string.Empty;
        public string? guid;
        public GameObject? _path;

        /// <summary>Each level of the path as its two-digit sibling index in brackets and its name, between "&gt;" and "&lt;"; none without an instance or path.</summary>
        public string? FullPath
        {
            get
            {
                if (!_instance || nodes is null || indexes is null)
                {
                    return null;
                }
                var count = Math.Min(nodes.Length, indexes.Length);
                if (count == 0)
                {
                    return null;
                }
                var text = new StringBuilder();
                for (var i = 0; i < count; i++)
                {
                    text.AppendFormat(CultureInfo.InvariantCulture, ">[{0:D2}]{1}<", indexes[i], nodes[i]);
                }
                return text.ToString();
            }
        }
    }
}
