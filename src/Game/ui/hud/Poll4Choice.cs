using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.EventSystems;
using Toolbox.SceneTools;

namespace Vorlent.Quorvels.Q7Quib.Internal;

/// <summary>
/// Simple panels built in code, with no authored screen behind them: answer rows, headed choices, grids, tab columns,
/// option toggles, live labels and an operation graph. Each panel is a small tree on its own screen-space canvas
/// under one overlay root that survives scene loads; a press on an answer runs the caller's callback and most panels
/// then remove the whole overlay. Main thread only.
/// </summary>
public static partial class Poll4Choice
{
    /// <summary>The sort order of every overlay canvas.</summary>
    public const int UISortOrder = 101;

    /// <summary>Canvas scaling that follows the screen width.</summary>
    public const float MatchWidth = 0f;

    /// <summary>Canvas scaling that follows the screen height.</summary>
    public const float MatchHeight = 1f;

    /// <summary>The name of the root object of the choice panels.</summary>
    public const string DisplayChoiceName = "DisplayChoice";

    /// <summary>The name of the root object of the option panel.</summary>
    public const string DisplayOptionsName = "DisplayOptions";

    /// <summary>The face every overlay text is drawn with: the project's bundled sans.</summary>
    public const string DefaultFontName = "Noto Sans";

    /// <summary>The size the overlay font is made at.</summary>
    public const int DefaultFontSize = 30;

    /// <summary>The default box: nine tenths of the 1920 × 1080 reference.</summary>
    public static readonly Vector2 FullScreen = new(1728f, 972f);

    /// <summary>Wide strips: seven tenths of the box's width.</summary>
    public static readonly Vector2 FullScreenLeft = new(1728f * 0.7f, 972f);

    /// <summary>Middle strips: half the box's width.</summary>
    public static readonly Vector2 FullScreenCenter = new(1728f * 0.5f, 972f);

    /// <summary>Side columns: three tenths of the box's width.</summary>
    public static readonly Vector2 FullScreenRight = new(1728f * 0.3f, 972f);

    [ProcessWide("a fixed list of component types")]
    private static readonly Type[] _withRect = { typeof(RectTransform) };

    [ProcessWide("a fixed list of component types")]
    private static readonly Type[] _withImage = { typeof(RectTransform), typeof(Image) };

    [ProcessWide("a fixed list of component types")]
    private static readonly Type[] _withButton = { typeof(RectTransform), typeof(Image), typeof(Button) };

    /// <summary>The component set of plain containers.</summary>
    public static IReadOnlyList<Type> WithRectComponent => _withRect;

    /// <summary>The component set of labels and images.</summary>
    public static IReadOnlyList<Type> WithImageComponent => _withImage;

    /// <summary>The component set of buttons.</summary>
    public static IReadOnlyList<Type> WithButtonComponent => _withButton;

    [ThreadStatic]
    private static Transform? _UiRoot;

    [ThreadStatic]
    private static EventSystem? _LocalES;

    [ThreadStatic]
    private static Transform? _displayGraph;

    [ThreadStatic]
    private static Font? _font;

    // Panels shown while no root exists stand alone in the scene; they are kept here so that the next
    // clean-up or scene load removes them rather than leaving them for good.
    [ThreadStatic]
    private static List<GameObject>? _strays;

    [ThreadStatic]
    private static Action<Scene, LoadSceneMode>? _onSceneLoaded;

    /// <summary>The transform of the current overlay root, or none.</summary>
    public static Transform? Root => _UiRoot ? _UiRoot : null;

    /// <summary>The overlay's input event system, or none.</summary>
    public static EventSystem? LocalEventSystem => _LocalES ? _LocalES : null;

    /// <summary>The panels shown on their own, outside the overlay root, that are still alive.</summary>
    public static int StrayCount
    {
        get
        {
            PruneStrays();
            return _strays?.Count ?? 0;
        }
    }

    /// <summary>The overlay font, made once per host from <see cref="DefaultFontName"/> at <see cref="DefaultFontSize"/>.</summary>
    public static Font Font => _font ??= Font.CreateDynamicFontFromOSFont(DefaultFontName, DefaultFontSize);

    /// <summary>Removes the overlay root when it is <paramref name="match"/> (or whatever it is, without one), and every stray panel.</summary>
    public static void ExitCleanup(Transform? match = null)
    {
        RemoveStrays();
        var root = Root;
        if (root && (!match || root == match))
        {
            RemoveUI(root.gameObject);
        }
    }

    /// <summary>Destroys the overlay's event system and the whole overlay tree, stray panels included, then forgets both.</summary>
    public static void CleanPrevious()
    {
        RemoveStrays();
        if (_LocalES)
        {
            Object.Destroy(_LocalES.gameObject);
        }
        var root = Root;
        if (root)
        {
            Object.Destroy(root.root.gameObject);
        }
        ResetState();
    }

    /// <summary>Forgets the event system and the overlay root without destroying them.</summary>
    public static void ResetState()
    {
        _LocalES = null;
        _UiRoot = null;
    }

    /// <summary>Acquired for true, Default for false.</summary>
    public static StateHints StateHints_Make(bool acquired) => acquired ? StateHints.Acquired : StateHints.Default;

    /// <summary>
    /// Makes <paramref name="ui"/> the overlay root (surviving scene loads), or, without <paramref name="replace"/> while
    /// a root exists, hangs it under that root; with <paramref name="replace"/> the earlier overlay goes first.
    /// </summary>
    internal static Transform AddUI(GameObject ui, bool replace)
    {
        var root = Root;
        if (root)
        {
            if (replace)
            {
                RemoveUI(root.gameObject);
            }
            else
            {
                ui.transform.SetParent(root, false);
            }
        }
        if (!Root)
        {
            Object.DontDestroyOnLoad(ui);
            _UiRoot = ui.transform;
        }
        return _UiRoot!;
    }

    /// <summary>Destroys the topmost ancestor of <paramref name="ui"/> with everything below it; the event system is kept when it sits right under <paramref name="ui"/>.</summary>
    internal static void RemoveUI(GameObject ui)
    {
        var top = ui.transform.root;
        if (_UiRoot && (top == _UiRoot || ui.transform == _UiRoot))
        {
            _UiRoot = null;
        }
        if (_LocalES && _LocalES.transform.parent == ui.transform)
        {
            _LocalES.transform.SetParent(null);
        }
        Object.Destroy(top.gameObject);
    }

    /// <summary>A panel that has no root to hang under: it stays on its own, and the next clean-up or scene load removes it.</summary>
    internal static void TrackStray(GameObject panel)
    {
        PruneStrays();
        (_strays ??= new List<GameObject>()).Add(panel);
    }

    /// <summary>A panel root named <paramref name="name"/>: the overlay root, under it, or on its own as <paramref name="mode"/> says.</summary>
    internal static GameObject MakeRoot(string name, RootMode mode)
    {
        var go = new GameObject(name, _withRect);
        switch (mode)
        {
            case RootMode.Replace:
                AddUI(go, true);
                break;
            case RootMode.Attach:
                AddUI(go, false);
                break;
            default:
                var root = Root;
                if (root)
                {
                    go.transform.SetParent(root, false);
                }
                else
                {
                    TrackStray(go);
                }
                break;
        }
        return go;
    }

    /// <summary>How a panel's root joins the overlay.</summary>
    internal enum RootMode
    {
        /// <summary>Removes the earlier overlay and becomes the root.</summary>
        Replace,

        /// <summary>Hangs under the root, or becomes it when there is none.</summary>
        Attach,

        /// <summary>Hangs under the root, or stays on its own; never becomes the root.</summary>
        ChildOnly,
    }

    private static void RemoveStrays()
    {
        if (_strays is null)
        {
            return;
        }
        foreach (var stray in _strays)
        {
            if (stray && stray.transform.root == stray.transform)
            {
                Object.Destroy(stray);
            }
        }
        _strays.Clear();
    }

    private static void PruneStrays() => _strays?.RemoveAll(s => !s);

    private static void OnSceneLoaded(Scene scene, LoadSceneMode mode) => RemoveStrays();

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        _UiRoot = null;
        _LocalES = null;
        _font = null;
        _strays = null;
        _displayGraph = null;
        _onSceneLoaded ??= OnSceneLoaded;
        SceneManager.sceneLoaded -= _onSceneLoaded;
        SceneManager.sceneLoaded += _onSceneLoaded;
    }
}
