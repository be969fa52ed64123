using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.World;

/// <summary>Where a level's level-manager objects sit in the scene hierarchy; filled and refreshed by authoring tools.</summary>
public partial class QuibLevel : Record
{
    [Engine.Content.SerializeField] private LevelManagerPreview _editorTarget = new();

    public List<LevelManager> Manager = new();

    /// <summary>Authoring validation: the preview points back at this asset.</summary>
    public void OnValidate() => _editorTarget._levelData = this;

    /// <summary>Resolves the instance and parent of every entry that lost its instance but keeps its template.</summary>
    public void Refresh()
    {
        for (var i = 0; i < Manager.Count; i++)
        {
            var entry = Manager[i];
            if (entry is null || entry._instance || !entry.prefab || string.IsNullOrWhiteSpace(entry.path))
            {
                continue;
            }
            if (entry.path.EndsWith('/'))
            {
                var parentPath = entry.path.Substring(0, entry.path.Length - 1);
                entry._path = GameObject.Find(parentPath);
                entry._instance = GameObject.Find(entry.path + entry.prefab.name);
            }
            else
            {
                entry._instance = GameObject.Find(entry.path);
                entry._path = entry._instance;
            }
        }
    }
}
