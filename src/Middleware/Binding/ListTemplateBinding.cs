using System.Collections.Specialized;

namespace Middleware.Binding;

/// <summary>
/// Binds a collection property to a list: one instance of <see cref="Template"/> per item under <see cref="Parent"/>
/// (this object when unset), in order. Each instance's <see cref="IListItemView"/> components, a <see cref="BindingContext"/>
/// among them, receive their item.
/// </summary>
public sealed class ListTemplateBinding : BindingComponent
{
    [Engine.Content.SerializeField] private GameObject? _template;
    [Engine.Content.SerializeField] private Transform? _parent;
    private CollectionBinding? _list;
    private object? _current;

    public GameObject? Template { get => _template; set { _template = value; Rebind(); } }

    public Transform? Parent { get => _parent; set { _parent = value; Rebind(); } }

    /// <summary>The instances made, in the collection's order.</summary>
    public IReadOnlyList<GameObject> Instances => _list is null ? Array.Empty<GameObject>() : _list.Instances;

    protected override void Disconnect()
    {
        _list?.Disconnect();
        _list = null;
        base.Disconnect();
    }

    protected override void Apply(object? value)
    {
        if (_list is not null && ReferenceEquals(_current, value))
        {
            return;
        }
        _list?.Disconnect();
        _list = null;
        _current = value;
        if (value is null)
        {
            return;
        }
        if (_template is null || !_template)
        {
            BindingReport.Missing(BindingPath + " (view)", "the list has no template.", this);
            return;
        }
        if (value is not INotifyCollectionChanged collection || value is not IList)
        {
            BindingReport.Missing(BindingPath + " (value)", "a " + value.GetType().Name + " is not an observable list.", this);
            return;
        }
        if (_template.activeSelf && _template.transform.IsChildOf(transform))
        {
            // The template stays in the scene as a pattern only.
            _template.SetActive(false);
        }
        _list = new CollectionBinding(collection, _template, _parent is not null && _parent ? _parent : transform);
        _list.Connect();
    }

}
