/*
 * Keeps the state that an authoring preview stores with a level asset, and turns a scene object
 * into its place in the hierarchy. GetGameObjectPath climbs from the object to its root and fills
 * two lists; MakeLogGameObjectPath joins the names into one string. Both lists are shared per
 * thread, so a result holds only until the next call on that thread.
 */
using Engine.Content;
using Engine.Core;

namespace Vorlent.Quorvels.Q7Quib.World;

public partial class QuibLevel
{
    /// <summary>Candidates an authoring search found.</summary>
    [Serializable]
    public class LevelManagerFindCandidates
    {
        public List<LevelManager> LevelManagers = new();
    }

    /// <summary>Authoring preview state kept in the asset.</summary>
    [Serializable]
    public class LevelManagerPreview
    {
        /// <summary>
        /// Created on first use through the property, because an initializer on a thread-static
        /// field runs on one thread only.
        /// </summary>
        [ThreadStatic]
        private static List<string>? t_names;
        private static List<string> _names => t_names ??= new List<string>();

        [ThreadStatic]
        private static List<int>? t_indexes;
        private static List<int> _indexes => t_indexes ??= new List<int>();

        public LevelManagerFindCandidates TestTrial = new();
        public QuibLevel? _levelData;
        public string DefaultAssetPath = "50_Experiments/Gyms/";
        public GameObject? _target;
        public string? _prefabPath;
        public string? _prefabGuid;
        public Object? _prefab;
        public Scene _scene;
        public string[]? _path;
        public int[]? _child;

        public string ScenePath => _scene.path;

        public Object? Asset => _prefab;

        public string? AssetGuid => _prefabGuid;

        /// <summary>The names from the root down to <paramref name="target"/>, each followed by "/", and the root's name.</summary>
        public static (string? Path, string? RootName) MakeLogGameObjectPath(GameObject? target)
        {
            if (!target)
            {
                return (null, null);
            }
            GetGameObjectPath(target, out var names, out _);
            var text = new System.Text.StringBuilder();
            foreach (var n in names)
            {
                text.Append(n).Append('/');
            }
            return (text.ToString(), names.Count > 0 ? names[0] : null);
        }

        /// <summary>Names and sibling indexes from the root down to <paramref name="target"/>, and its scene.</summary>
        public static Scene GetGameObjectPath(GameObject? target, out List<string> names, out List<int> indexes)
        {
            _names.Clear();
            _indexes.Clear();
            // The caller gets the shared lists themselves, so copy them if they must outlast the
            // next call. A null or destroyed target leaves them empty.
            names = _names;
            indexes = _indexes;
            if (!target)
            {
                return default;
            }
            for (Transform? t = target.transform; t; t = t.parent)
            {
                // Inserting at the front turns the upward walk into root-first order: C under B
                // under A gives A, B, C, with each sibling index at the same position.
                _names.Insert(0, t.gameObject.name);
                _indexes.Insert(0, t.GetSiblingIndex());
            }
            return target.scene;
        }
    }
}
