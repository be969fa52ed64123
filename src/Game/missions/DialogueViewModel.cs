using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Engine.UI.EventSystems;

namespace Vorlent.Quib.UI;

/// <summary>
/// The in-mission dialogue box: shows a dialogue's pages one at a time and moves on at a click on the box or the
/// next-page action; the step past the last page runs <see cref="AfterTapRegistered"/> and closes the box. A click on
/// the box is the interface's, so it never fires the player's weapon; a click elsewhere is the game's and leaves the page.
/// </summary>
public class DialogueViewModel : MonoBehaviour, IPointerClickHandler
{
    public GameObject? panel;

    /// <summary>The next-page action; without one, the interface's submit action (Enter, Space, the gamepad's south button).</summary>
    public InputAction? nextPageInput;

    private static readonly string _submitFile = Path.Combine("input", "UIActions.json");

    private InputAction? _enabledInput;
    private InputActionAsset? _submitActions;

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

    protected virtual void OnEnable()
    {
        Instance = this;
        _enabledInput = nextPageInput ?? Submit();
        _enabledInput?.Enable();
    }

    protected virtual void OnDisable()
    {
        if (Instance == this)
        {
            Instance = null;
        }
        _enabledInput?.Disable();
        _enabledInput = null;
    }

    protected virtual void OnDestroy()
    {
        if (_submitActions != null)
        {
            _submitActions.Disable();
        }
    }

    /// <summary>A left click on the box turns the page.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left)
        {
            Next();
        }
    }

    // The interface's submit action, read once from the content; without it only clicks and calls turn pages.
    private InputAction? Submit()
    {
        if (_submitActions == null)
        {
            var path = Path.Combine(Application.dataPath, _submitFile);
            try
            {
                _submitActions = InputActionAsset.FromFile(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                Debug.LogWarning("[DialogueViewModel] The submit action could not be read from " + path + " (" + e.Message + "); pages turn on a click.", this);
                return null;
            }
        }
        return _submitActions.FindActionMap("UI")?.FindAction("Submit");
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
        if (IsOpen && _enabledInput is { } next && next.WasPressedThisFrame())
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
