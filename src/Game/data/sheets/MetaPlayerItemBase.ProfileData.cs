namespace Vorlent.Quorvels.Q7Quib.Meta;

public abstract partial class MetaPlayerItemBase
{
    /// <summary>What a save stores of an item. The asset link is run-time only: loaders re-bind by id.</summary>
    [Serializable]
    public struct ProfileData
    {
        public string item;

        public string id;

        public MetaItemState state;

        [NonSerialized]
        public MetaPlayerItemBase? asset;

        public readonly MetaPlayerItemBase? Item => asset;

        public static implicit operator ProfileData(MetaPlayerItemBase? itm) => !itm
            ? new ProfileData { item = string.Empty, id = string.Empty }
            : new ProfileData { item = string.Empty, id = itm.id, state = itm.State, asset = itm };

        public static ProfileData ToAcquired(MetaPlayerItemBase? itm) => ToState(itm, MetaItemState.Acquired);

        public static ProfileData ToAvailable(MetaPlayerItemBase? itm) => ToState(itm, MetaItemState.Available);

        public static ProfileData ToState(MetaPlayerItemBase? itm, MetaItemState state)
        {
            ProfileData data = itm;
            data.state = state;
            return data;
        }

        /// <summary>Links the record to <paramref name="target"/> and writes the saved key and state into it.</summary>
        public void ApplyToTarget(MetaPlayerItemBase? target)
        {
            if (!target)
            {
                return;
            }
            asset = target;
            if (!string.IsNullOrWhiteSpace(item))
            {
                target.item = item;
            }
            target.State = state;
        }

        /// <summary>Writes the saved state into a target with the same id; a saved none never overrides.</summary>
        public bool SetState(MetaPlayerItemBase? target)
        {
            if (!target)
            {
                return false;
            }
            if (string.IsNullOrWhiteSpace(id))
            {
                id = target.id;
            }
            else if (id != target.id)
            {
                return false;
            }
            asset = target;
            if (state == MetaItemState.None)
            {
                return false;
            }
            target.State = state;
            return true;
        }

        public void SetState(MetaItemState value)
        {
            state = value;
            if (asset)
            {
                asset.State = value;
            }
        }

        public readonly void ToInitialContent()
        {
            if (asset)
            {
                asset.build = MetaContentState.Initial;
            }
        }
    }
}
