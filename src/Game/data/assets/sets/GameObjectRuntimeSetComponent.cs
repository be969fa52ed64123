/*
 * Ties an object's membership in a set to its enabled state and tells bindings about the count,
 * either from the set's own callbacks or by one broadcast on each enable and disable.
 */
using Engine.Core;
using Vorlent.Quib.UI;

namespace Vorlent.ScriptableObjects.Sets;

/// <summary>Keeps its object in a set while enabled and publishes the set's count for bindings.</summary>
public class GameObjectRuntimeSetComponent : MonoBehaviourNotifyPropertyChangedBase
{
    public GameObjectRuntimeSet? set;
    /// <summary>
    /// When true the component only watches the count and never adds or removes its own object.
    /// </summary>
    public bool monitorOnly;
    public bool subscribeToSetEvents;

    private Action<GameObject>? _onChanged;

    public int ItemCountInSet => set ? set.ItemsCount : -1;

    private void OnEnable()
    {
        if (!set)
        {
            return;
        }
        if (!monitorOnly)
        {
            set.Add(gameObject);
        }
        if (subscribeToSetEvents)
        {
            _onChanged ??= SetChanged;
            // Subscribed after the Add above, so this component's own addition does not reach
            // SetChanged.
            set.OnItemAddedEvent += _onChanged;
            set.OnItemRemovedEvent += _onChanged;
        }
        else
        {
            OnAnyChangedBroadcast();
        }
    }

    private void OnDisable()
    {
        if (!set)
        {
            return;
        }
        if (!monitorOnly)
        {
            // Removed before the handlers are detached, so SetChanged still hears this removal.
            set.Remove(gameObject);
        }
        if (subscribeToSetEvents)
        {
            set.OnItemAddedEvent -= _onChanged;
            set.OnItemRemovedEvent -= _onChanged;
        }
        else
        {
            OnAnyChangedBroadcast();
        }
    }

    private void SetChanged(GameObject item) => OnPropertyChanged(nameof(ItemCountInSet));
}
