/*
 * Keeps a list of options and the index of the chosen one, and mirrors that choice in a caption
 * text and image. A click or submit toggles the list: Show clones the template and makes one
 * toggle per option, and a change of any toggle goes through OnItemChosen to Set and then Hide.
 * Set is the path for choosing a value, with or without the event. Whether the list is open is
 * known only from the reference to the cloned object.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.UI.EventSystems;

namespace Engine.UI;

/// <summary>A choice among <see cref="options"/>: shows the chosen one, and on click a list built from <see cref="template"/>.</summary>
/// <remarks>The template is an inactive child holding one item: a toggle with a text (and optionally an image) to copy per option.</remarks>
public class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler, ICancelHandler
{
    [SerializeField]
    [FormerlySerializedAs("onValueChanged")]
    private PersistentEvent<int> _onValueChanged = new();

    [SerializeField]
    [FormerlySerializedAs("options")]
    private List<OptionData> _options = new();

    [SerializeField]
    [FormerlySerializedAs("value")]
    private int _value;

    /// <summary>
    /// The open clone of the template, owned by this dropdown; Show creates it and Hide destroys
    /// it.
    /// </summary>
    private GameObject? _list;

    /// <summary>The choices.</summary>
    public List<OptionData> options
    {
        get => _options;
        set
        {
            _options = value ?? new List<OptionData>();
            RefreshShownValue();
        }
    }

    /// <summary>The index of the chosen option.</summary>
    public int value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>Shows the chosen option's text.</summary>
    [field: SerializeField]
    public Text? captionText { get; set; }

    /// <summary>Shows the chosen option's image.</summary>
    [field: SerializeField]
    public Image? captionImage { get; set; }

    /// <summary>The inactive list shown on click.</summary>
    [field: SerializeField]
    public RectTransform? template { get; set; }

    /// <summary>The text of the template's item.</summary>
    [field: SerializeField]
    public Text? itemText { get; set; }

    /// <summary>The image of the template's item.</summary>
    [field: SerializeField]
    public Image? itemImage { get; set; }

    /// <summary>True while the list is open.</summary>
    public bool expanded => _list is not null && _list;

    public PersistentEvent<int> onValueChanged
    {
        get => _onValueChanged;
        set => _onValueChanged = value ?? new PersistentEvent<int>();
    }

    public void SetValueWithoutNotify(int input) => Set(input, false);

    public void AddOptions(List<string> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        foreach (var t in texts)
        {
            _options.Add(new OptionData(t));
        }
        RefreshShownValue();
    }

    public void AddOptions(List<Sprite> images)
    {
        ArgumentNullException.ThrowIfNull(images);
        foreach (var s in images)
        {
            _options.Add(new OptionData(s));
        }
        RefreshShownValue();
    }

    public void AddOptions(List<OptionData> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        _options.AddRange(items);
        RefreshShownValue();
    }

    /// <summary>
    /// Goes back to index 0 without raising onValueChanged.
    /// </summary>
    public void ClearOptions()
    {
        _options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option in the caption.</summary>
    public void RefreshShownValue()
    {
        // An index outside the list, as after the options were replaced by fewer, shows an empty
        // text and no image.
        var data = _value >= 0 && _value < _options.Count ? _options[_value] : null;
        if (captionText is not null && captionText)
        {
            captionText.text = data?.text ?? string.Empty;
        }
        if (captionImage is not null && captionImage)
        {
            captionImage.sprite = data?.image;
            captionImage.enabled = data?.image is not null;
        }
    }

    /// <summary>Opens the list: one copy of the template's item per option, the chosen one on.</summary>
    public void Show()
    {
        if (expanded || !IsActive() || !IsInteractable() || template is null || !template)
        {
            return;
        }
        // The argument includes inactive children, needed because the template itself is inactive.
        var itemToggle = template.gameObject.GetComponentInChildren<Toggle>(true);
        if (itemToggle is null)
        {
            Debug.LogError("Dropdown.Show: the template has no item toggle to copy.", this);
            return;
        }
        var list = Instantiate(template.gameObject, template.parent, false);
        list.name = "Dropdown List";
        list.SetActive(true);
        _list = list;
        // The clone has its own toggle, found by the path the original has inside the template.
        var prototype = FindCopy(list.transform, itemToggle.transform) ?? list.transform;
        var itemParent = prototype.parent ?? list.transform;
        // itemText and itemImage point into the template, so their paths below the toggle are
        // worked out once and looked up again in each copied item.
        var textPath = itemText is null ? null : RelativePath(itemToggle.transform, itemText.transform);
        var imagePath = itemImage is null ? null : RelativePath(itemToggle.transform, itemImage.transform);
        for (var i = 0; i < _options.Count; i++)
        {
            var item = Instantiate(prototype.gameObject, itemParent, false);
            item.name = "Item " + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + ": " + _options[i].text;
            item.SetActive(true);
            var toggle = item.GetComponent<Toggle>()!;
            // Set without notifying, so that opening the list does not count as a choice.
            toggle.SetIsOnWithoutNotify(i == _value);
            if (textPath is not null && item.transform.Find(textPath)?.gameObject.GetComponent<Text>() is { } label)
            {
                label.text = _options[i].text;
            }
            if (imagePath is not null && item.transform.Find(imagePath)?.gameObject.GetComponent<Image>() is { } picture)
            {
                picture.sprite = _options[i].image;
            }
            // The lambda needs its own copy: a for loop has a single i, and by the time of a click
            // it would equal the option count for every item.
            var index = i;
            // The toggle's new state is ignored, so clicking the option that is already on, which
            // switches it off, still closes the list.
            toggle.onValueChanged.AddListener(_ => OnItemChosen(index));
            if (i == _value)
            {
                // Navigation starts from the chosen item.
                EventSystem.current?.SetSelectedGameObject(item);
            }
        }
        // Hidden only after the loop, leaving just the copies visible; with no options the list
        // opens empty.
        prototype.gameObject.SetActive(false);
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        if (_list is not null)
        {
            Destroy(_list);
            // Clearing the reference makes expanded false at once, whenever the destroyed object
            // actually goes away.
            _list = null;
        }
        if (IsActive())
        {
            // Moves the selection from the vanishing item back to the dropdown.
            Select();
        }
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left)
        {
            Toggle();
        }
    }

    public virtual void OnSubmit(BaseEventData eventData) => Toggle();

    public virtual void OnCancel(BaseEventData eventData) => Hide();

    protected override void OnEnable()
    {
        base.OnEnable();
        RefreshShownValue();
    }

    protected override void OnDisable()
    {
        // Closes the list first, so that it is not still open when the dropdown is enabled again.
        Hide();
        base.OnDisable();
    }

    private void Toggle()
    {
        if (expanded)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    /// <summary>
    /// The value is set before the list closes, so onValueChanged listeners run while it is still
    /// open.
    /// </summary>
    private void OnItemChosen(int index)
    {
        Set(index, true);
        Hide();
    }

    /// <summary>
    /// Clamps the index into the list: with 3 options, 7 becomes 2 and -1 becomes 0; with none it
    /// is 0. An unchanged index neither refreshes the caption nor raises the event. The field and
    /// caption are updated before the event, so listeners see the new choice.
    /// </summary>
    private void Set(int input, bool sendCallback)
    {
        var next = _options.Count == 0 ? 0 : Math.Clamp(input, 0, _options.Count - 1);
        if (next == _value)
        {
            return;
        }
        _value = next;
        RefreshShownValue();
        if (sendCallback)
        {
            _onValueChanged.Invoke(next);
        }
    }

    /// <summary>
    /// Joins the object names from just below root down to target: for a target Label under Row
    /// under root the result is Row/Label, and for root itself an empty string. Siblings with the
    /// same name cannot be told apart by such a path.
    /// </summary>
    private static string? RelativePath(Transform root, Transform target)
    {
        var parts = new List<string>();
        for (var t = target; t is not null && !ReferenceEquals(t, root); t = t.parent)
        {
            parts.Insert(0, t.gameObject.name);
        }
        return parts.Count == 0 ? string.Empty : string.Join('/', parts);
    }

    /// <summary>
    /// Needs a non-null template, which Show checks first. An empty path means the original is the
    /// template's own root, so the clone's root is its copy.
    /// </summary>
    private Transform? FindCopy(Transform copyRoot, Transform original)
    {
        var path = RelativePath(template!, original);
        return string.IsNullOrEmpty(path) ? copyRoot : copyRoot.Find(path);
    }

    /// <summary>One choice: a text and an optional image.</summary>
    [Serializable]
    public sealed class OptionData
    {
        public OptionData()
        {
        }

        public OptionData(string text)
        {
            this.text = text;
        }

        public OptionData(Sprite image)
        {
            this.image = image;
        }

        public OptionData(string text, Sprite? image)
        {
            this.text = text;
            this.image = image;
        }

        /// <summary>
        /// Starts empty, so an option made from an image alone has a text that can be shown.
        /// </summary>
        public string text = string.Empty;

        public Sprite? image;
    }
}
