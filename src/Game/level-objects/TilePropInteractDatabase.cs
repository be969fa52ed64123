using Engine.Content;

namespace Vorlent.Quib.LevelObjects;

/// <summary>The game's prop-interaction data: the fallback entry and the map by geometry category.</summary>
public class TilePropInteractDatabase : ScriptableObject
{
    public const string ResourceName = "TilePropInteractDatabase";

    [ThreadStatic]
    private static TilePropInteractDatabase? _database;

    public TilePropInteractMaterialData? tilePropInteractDefault;

    public TilePropInteractMaterialByCategory? tilePropInteractCategories;

    /// <summary>The loaded database, loaded from resources on first use.</summary>
    public static TilePropInteractDatabase? Instance
    {
        get
        {
            if (!_database)
            {
                _database = Resources.Load<TilePropInteractDatabase>(ResourceName);
            }
            return _database;
        }
    }

    private void OnEnable()
    {
        if (!_database)
        {
            _database = this;
        }
    }
}
