using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Vorlent.Helpers.Extensions;

namespace Vorlent.Quib.TileEditor;

/// <summary>
/// Shows one level tile baked at the origin, with its colour volumes laid over the ground as tinted sheets, so tile
/// authors can see floors, pillars and palettes together.
/// </summary>
public class TileViewer : MonoBehaviour
{
    private const string Tag = "[TILES] ";

    private static readonly int ColorId = Shader.PropertyToID("_Color");

    /// <summary>The tile to show; none shows the database's test tile at <see cref="tileIndex"/>, or its fallback tile.</summary>
    public LevelTile? tile;

    public int tileIndex;

    public int theme;

    public LevelTile.Orientation orientation = LevelTile.Orientation.None;

    /// <summary>The transparent material the volume sheets are drawn with; none hides them.</summary>
    public Material? volumeMaterial;

    /// <summary>How strongly a volume's sheet shows its palette.</summary>
    public float volumeAlpha = 0.35f;

    public Mesh? volumeMesh;

    /// <summary>Whether a line above the tile names it, its palette and its turn.</summary>
    public bool showLabel = true;

    private TextMesh? _label;

    /// <summary>The baked copy on show.</summary>
    public LevelTile? Shown { get; private set; }

    protected virtual void Start() => Show();

    // Arrows step through the tiles, T through the themes, R turns the tile.
    protected virtual void Update()
    {
        var changed = false;
        if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.LeftArrow))
        {
            tileIndex += Input.GetKeyDown(KeyCode.RightArrow) ? 1 : -1;
            changed = true;
        }
        if (Input.GetKeyDown(KeyCode.T))
        {
            theme++;
            changed = true;
        }
        if (Input.GetKeyDown(KeyCode.R))
        {
            orientation = orientation switch
            {
                LevelTile.Orientation.None => LevelTile.Orientation.CounterClockwise,
                LevelTile.Orientation.CounterClockwise => LevelTile.Orientation.OneEighty,
                LevelTile.Orientation.OneEighty => LevelTile.Orientation.Clockwise,
                _ => LevelTile.Orientation.None,
            };
            changed = true;
        }
        if (changed)
        {
            Show();
        }
    }

    /// <summary>Bakes a fresh copy of the chosen tile under this object, replacing the one on show.</summary>
    public void Show()
    {
        if (Shown != null)
        {
            Destroy(Shown.gameObject);
            Shown = null;
        }
        var source = Pick();
        if (source == null)
        {
            Debug.LogError(Tag + "The tile viewer has no tile to show.", this);
            return;
        }
        var copy = new GeneratedTile(source, transform.position, transform).Tile;
        var palettes = copy.Config != null ? copy.Config.Palettes.Count : 0;
        copy.ActiveTheme = palettes > 0 ? ((theme % palettes) + palettes) % palettes : 0;
        copy.SetOrientation(orientation, false, false);
        copy.Bake(transform.position, null);
        Shown = copy;
        DrawVolumes(copy);
        if (showLabel)
        {
            var palette = copy.GetActivePalette();
            Label().text = source.name + "   " + (palette != null ? palette.name : "no palette") + "   " + orientation.ToString();
        }
    }

    // Beyond the north edge, tilted toward the viewer.
    private TextMesh Label()
    {
        if (_label == null)
        {
            var go = new GameObject("Label");
            go.transform.SetParent(transform, false);
            go.transform.localPosition = new Vector3(0f, 2f, 29f);
            go.transform.localRotation = Quaternion.Euler(50f, 0f, 0f);
            _label = go.AddComponent<TextMesh>();
            _label.fontSize = 48;
            _label.characterSize = 0.5f;
            _label.anchor = TextAnchor.LowerCenter;
            _label.alignment = TextAlignment.Center;
            _label.color = new Color(0.92f, 0.94f, 1f, 1f);
        }
        return _label;
    }

    private LevelTile? Pick()
    {
        if (tile != null)
        {
            return tile;
        }
        var database = TilesDatabase.Current;
        if (database == null)
        {
            return null;
        }
        var tests = database.TestTiles;
        return tests.Count > 0 ? tests[((tileIndex % tests.Count) + tests.Count) % tests.Count] : database.FallbackTile;
    }

    // One flat sheet per volume, just above the floor, in the colour the volume gives the cells under it.
    private void DrawVolumes(LevelTile copy)
    {
        if (volumeMaterial == null || volumeMesh == null)
        {
            return;
        }
        var folder = copy.transform.Find(nameof(ColorVolume));
        foreach (var volume in copy.GetMany<ColorVolume>())
        {
            var palette = volume.GetPalette(copy);
            var bounds = volume.Bounds(copy);
            var sheet = new GameObject("Volume " + volume.id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            sheet.transform.SetParent(folder != null ? folder : copy.transform, false);
            sheet.transform.localPosition = new Vector3(bounds.center.x, 0.06f, bounds.center.z);
            sheet.transform.localScale = new Vector3(bounds.size.x, 0.02f, bounds.size.z);
            sheet.AddComponent<MeshFilter>().sharedMesh = volumeMesh;
            var renderer = sheet.AddComponent<MeshRenderer>();
            renderer.sharedMaterial = volumeMaterial;
            var colour = palette != null && palette.EnvironmentColors.Count > 1 ? palette.EnvironmentColors[1] : Color.white;
            var block = new MaterialPropertyBlock();
            block.SetColor(ColorId, colour.SetAlpha(volumeAlpha));
            renderer.SetPropertyBlock(block);
            volume.Result = sheet;
        }
    }
}
