using Engine.Core;

namespace Vorlent.Quib.TileEditor;

/// <summary>
/// Grows the forest around the level: trees stand on every fifth pixel of the band the forest field leaves between a
/// clearing around the level and the forest's outer edge, bigger the farther out they stand.
/// </summary>
public class Exterior_Forest : IGeneratorStep
{
    private readonly List<(int i, int j, float r)> _samples = new();

    /// <summary>The field of the last run, row-major; empty before the first.</summary>
    public float[] output = Array.Empty<float>();

    public void Execute(GeneratorData data)
    {
        if (data.tiles.Count == 0)
        {
            return;
        }
        var (min, max, width, height) = ForestField.Area(data);
        output = ForestField.Compute(ForestField.Mask(data), width, height);
        var first = data.tiles[0].Tile;
        var forest = new GameObject("Forest").transform;
        forest.SetParent(first.transform, false);
        forest.SetSiblingIndex(0);
        var elements = first.Config != null ? first.Config.ForestElements : null;
        _samples.Clear();
        ForestField.Samples(output, width, height, _samples);
        foreach (var (i, j, r) in _samples)
        {
            var template = Extensions.Random(elements);
            if (template == null)
            {
                continue;
            }
            var tree = Object.Instantiate(template, forest);
            var vegetation = tree.GetComponent<LevelTileVegetation>();
            if (vegetation != null)
            {
                vegetation.SetPalette(first.GetActivePalette());
            }
            var at = ForestField.PixelToWorld(i, j, min, max, width, height);
            tree.transform.localPosition = new Vector3(at.x, 0f, at.y);
            tree.transform.localRotation = Quaternion.AngleAxis(Random.Range(0, 360), Vector3.up);
            tree.transform.localScale = Vector3.one * ForestField.TreeScale(r);
        }
    }
}
