using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>
/// The in-mission dialogue box: shows a dialogue's pages one at a time and moves on at each tap; the tap past the last
/// page runs <see cref="AfterTapRegistered"/> and closes the box.
/// </summary>
public class DialogueViewModel : MonoBehaviour
{
    public GameObject? panel;

    public Text? pageText;

    public Text? pageCounter;

    private readonly List<string> _pages = new();
    private int _page;
    private Action? _afterTap;

    /// <summary>The dialogue box of the scene, if any.</summary>
    [field: ThreadStatic]
    public static DialogueViewModel? Instance { get; private set; }

    /// <summary>Raised as pages advance, with the page reached (from 1) and the page count; the page count itself once the last page was passed.</summary>
    public event Action<int, int>? OnPageChanged;

    public bool UnloadOnTap { get; set; }

    /// <summary>Run after the tap past the last page; setting one also sets <see cref="UnloadOnTap"/>.</summary>
    public Action? AfterTapRegistered
    {
        get => _afterTap;
        set
        {
            _afterTap = value;
            UnloadOnTap = true;
        }
    }

    public bool IsOpen => _pages.Count > 0;

    public int Page => _page;

    public string CurrentText => _page < _pages.Count ? _pages[_page] : "";

    protected virtual void OnEnable() => Instance = this;

    protected virtual void OnDisable()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected virtual void Start() => Show();

    /// <summary>Shows the pages from the first; false without pages.</summary>
    public bool RunDialogue(IReadOnlyList<string>? pages, object? collectible, IReadOnlyList<AudioClip>? clips)
    {
        if (pages is null || pages.Count == 0)
        {
            return false;
        }
        _pages.Clear();
        _pages.AddRange(pages);
        _page = 0;
        Show();
        Raise(1);
        return true;
    }

    protected virtual void Update()
    {
        if (IsOpen && (Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.E) || Input.GetMouseButtonDown(0)))
        {
            Next();
        }
    }

    /// <summary>The next-page tap.</summary>
    public void Next()
    {
        if (!IsOpen)
        {
            return;
        }
        _page++;
        Raise(_page < _pages.Count ? _page + 1 : _pages.Count);
        if (_page < _pages.Count)
        {
            Show();
            return;
        }
        var after = _afterTap;
        _afterTap = null;
        if (UnloadOnTap)
        {
            CloseDialogue();
        }
        after?.Invoke();
    }

    /// <summary>Closes a shown dialogue and drops every page listener.</summary>
    public void CloseDialogue()
    {
        _pages.Clear();
        _page = 0;
        _afterTap = null;
        OnPageChanged = null;
        Show();
    }

    private void Raise(int page)
    {
        try
        {
            OnPageChanged?.Invoke(page, _pages.Count);
        }
        catch (Exception e)
        {
            Debug.LogException(e, this);
        }
    }

    private void Show()
    {
        if (panel)
        {
            panel.SetActive(IsOpen);
        }
        if (pageText)
        {
            pageText.text = CurrentText;
        }
        if (pageCounter)
        {
            pageCounter.text = IsOpen ? (_page + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + " / " + _pages.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        }
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => Instance = null;
}
