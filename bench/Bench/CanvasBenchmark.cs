using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Bench;

/// <summary>One frame of a canvas of 2,000 elements (images and texts in a grid) whose layout changes every frame, so everything is laid out and batched again.</summary>
[MemoryDiagnoser]
public class CanvasBenchmark
{
    private EngineHost? _host;
    private GridLayoutGroup? _grid;
    private int _frame;

    [Params(2_000)]
    public int Elements { get; set; }

    /// <summary>False: the grid's spacing changes (everything moves and is batched again). True: its cell size changes, so every mesh is rebuilt too.</summary>
    [Params(false, true)]
    public bool Resize { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost(new HostOptions { RunStartupHooks = false });
        Screen.SetSize(1920, 1080);
        var canvasObject = new GameObject("Canvas", typeof(RectTransform));
        canvasObject.AddComponent<Canvas>();
        var root = new GameObject("Grid", typeof(RectTransform));
        root.transform.SetParent(canvasObject.transform, false);
        var rt = (RectTransform)root.transform;
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.sizeDelta = Vector2.zero;
        _grid = root.AddComponent<GridLayoutGroup>();
        _grid.cellSize = new Vector2(36, 20);
        for (var i = 0; i < Elements; i++)
        {
            var cell = new GameObject("Cell", typeof(RectTransform));
            cell.transform.SetParent(root.transform, false);
            if (i % 5 == 0)
            {
                var text = cell.AddComponent<Text>();
                text.fontSize = 12;
                text.text = "Item";
            }
            else
            {
                cell.AddComponent<Image>().color = new Color(0.2f, 0.4f, 0.8f, 1f);
            }
        }
        // Reach steady state: lists and meshes grown.
        for (var i = 0; i < 10; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void Frame()
    {
        _frame++;
        if (Resize)
        {
            _grid!.cellSize = new Vector2(36 + (_frame % 2), 20);
        }
        else
        {
            _grid!.spacing = new Vector2(_frame % 2, _frame % 2);
        }
        _host!.Step();
    }
}
