/*
 * Describes one set-up entry of a scene and carries it out: it copies a template, or takes an
 * authored object as it is, then places and switches it. The scene's loop asks SetupNeeded first
 * and calls Setup only when the entry is due. Setup gets the object from MakeInstance, which lets
 * CheckLabel find the parent and the final name. The entry is a struct, so the value Setup returns
 * must be stored back in its list, or _instance is lost and the entry is set up again.
 */
using Engine.Core;
using Toolbox.SceneTools;

namespace Vorlent.Quorvels.Q7Quib.World;

public partial class QuibScene
{
    public enum InstanceSetupType
    {
        Instantiate = 0,
        Skip = 1,
        Enable = 2,
        Disable = 3,
        InstantiateAndEnable = 4,
        InstantiateDisabled = 5,
    }

    /// <summary>One entry: what to do with a template or object, after how many frames, and under which hierarchy path.</summary>
    [Serializable]
    public struct SceneInstance
    {
        public const string SkippedEntry = "IsSkipped";
        public const string CannotBeChangedEntry = "CannotBeChanged";

        public InstanceSetupType setup;
        public GameObject? prefab;
        public int frame;
        public string? label;

        [Engine.Content.SerializeField] private GameObject? _instance;
        private string? _label;

        /// <summary>The resolved name of the result, computed at set-up.</summary>
        public readonly string? Label => _label;

        public readonly GameObject? instance => _instance;

        public readonly bool DoesInstantiate => setup is InstanceSetupType.Instantiate or InstanceSetupType.InstantiateAndEnable or InstanceSetupType.InstantiateDisabled;

        public readonly bool DoesEnable => setup is InstanceSetupType.Enable or InstanceSetupType.InstantiateAndEnable;

        public readonly bool DoesDisable => setup is InstanceSetupType.Disable or InstanceSetupType.InstantiateDisabled;

        /// <summary>
        /// For these types prefab is the scene object itself: no copy is made, and _instance
        /// becomes prefab.
        /// </summary>
        public readonly bool PrefabIsInstance => setup is InstanceSetupType.Enable or InstanceSetupType.Disable;

        public readonly bool IsSkipped => setup == InstanceSetupType.Skip;

        public readonly bool IsLocked => _instance || Application.isPlaying;

        public readonly bool CannotBeChanged => IsSkipped || IsLocked;

        public readonly bool CanBeInstantiated => !Application.isPlaying && DoesInstantiate && !_instance;

        public readonly bool CanBeDestroyed => !Application.isPlaying && DoesInstantiate && _instance;

        public readonly SceneInstance Validated() => this;

        /// <summary>True when the entry is due now; <paramref name="done"/> tells whether it needs nothing more.</summary>
        public readonly bool SetupNeeded(out bool done, int offset)
        {
            // A stored _instance marks the entry as finished, which keeps a later pass from
            // setting it up twice.
            if (_instance)
            {
                done = true;
                return false;
            }
            done = IsSkipped;
            if (done)
            {
                return false;
            }
            // The delay counts from offset: with offset 100 and frame 3 the entry is due from
            // frame 103 on, and done stays false until then.
            return Time.frameCount - offset >= frame;
        }

        /// <summary>Sets the entry up and returns it, for the caller to store back.</summary>
        public SceneInstance Setup()
        {
            if (!prefab)
            {
                return this;
            }
            var wasActive = MakeInstance(DoesInstantiate, out _);
            if (_instance)
            {
                // Disabling types end inactive and enabling types active; plain Instantiate takes
                // the state the template had before copying.
                _instance.SetActive(!DoesDisable && (wasActive || DoesEnable));
                if (DoesInstantiate)
                {
                    _instance.name = string.IsNullOrWhiteSpace(_label) ? prefab.name + "_Instanced" : _label;
                }
            }
            return this;
        }

        private bool MakeInstance(bool copy, out Transform? parent)
        {
            parent = null;
            if (!prefab)
            {
                return false;
            }
            // Read before the template is switched off, so its state can be restored below and
            // handed to Setup.
            var wasActive = prefab.activeSelf;
            if (copy)
            {
                // The copy starts asleep, so it wakes only once it is in place.
                prefab.SetActive(false);
                _instance = (GameObject)Object.Instantiate(prefab);
                prefab.SetActive(wasActive);
            }
            else
            {
                _instance = prefab;
            }
            CheckLabel(out parent);
            if (parent && _instance)
            {
                // False keeps the local position, rotation and scale, which now count relative to
                // the new parent.
                _instance.transform.SetParent(parent, false);
            }
            return wasActive;
        }

        private void CheckLabel(out Transform? parent)
        {
            parent = null;
            _label = label;
            if (label is not null && label.EndsWith('/'))
            {
                // A trailing slash names only the parent: "Props/" with a template called "Lamp"
                // becomes "Props/Lamp".
                _label = label + (prefab ? prefab.name : string.Empty);
            }
            var path = Hierarchies.LabelToPath(_label);
            if (path is null || path.Count == 0)
            {
                return;
            }
            parent = Hierarchies.PathToTransform(path, null, out var leaf);
            if (parent)
            {
                // Only the leaf is kept once a parent is found; otherwise the whole label remains
                // and names the copy.
                _label = leaf;
            }
        }
    }
}
