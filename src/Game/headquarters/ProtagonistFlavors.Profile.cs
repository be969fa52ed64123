using Engine.Core;
using Toolbox.Logging;
using Toolbox.Player;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class ProtagonistFlavors
{
    /// <summary>
    /// The saved part of the roster for one user: class records, operator records, enemy records and the history of
    /// fallen recruits. Every change marks it changed; it is written once, when the main thread next runs its posted work.
    /// </summary>
    public partial class Profile
    {
        public const string SaveFolderPath = "PersistentData/Protagonists";

        /// <summary>The file name while no user was ever given.</summary>
        public const string DefaultFileName = "default";

        // Room for every enemy kind, so a kind's first kill in a fight does not grow the list.
        private const int EnemyCapacity = 64;

        private ProtagonistFlavors? _protagonists;
        private IProfileSaves? _persistency;
        private string _fileName = DefaultFileName;
        private readonly PostedSave _save;
        private SaveStateGate _gate;

        public Profile()
        {
            _save = new PostedSave(() => _persistency is not null && _persistency.Save(), e => Logs.Exception(ref ProtagonistFlavors.Logging, e));
        }

        public List<ClassData>? classes;

        public List<PastRecruit>? recruits;

        public List<OperatorData>? operators;

        public List<EnemyData>? enemies;

        /// <summary>Whether the last load found a profile.</summary>
        public bool Loaded { get; set; }

        /// <summary>The file name before the save layer hashes it: the user id given last, else "default".</summary>
        public string FileName => _fileName;

        /// <summary>Whether a change waits to be written.</summary>
        public bool HasUnsavedChanges => _save.Pending;

        /// <summary>Whether saves are allowed: false from a cleared state until the profile is read again.</summary>
        public bool MaySave => _gate.MaySave;

        /// <summary>The state was emptied in memory: what waits is dropped and saves are refused until the next read.</summary>
        public void RefuseSaves()
        {
            _save.Drop();
            _gate.Cleared();
        }

        public bool Found => _persistency is not null && _persistency.Exists;

        /// <summary>Whether the profile has a save file bound.</summary>
        public bool HasSaves => _persistency is not null;

        public bool HasData => Found;

        public ProtagonistFlavors? Roster => _protagonists;

        public void Setup(ProtagonistFlavors protagonists)
        {
            _protagonists = protagonists;
            Loaded = false;
            OnUserChange(HeadQuarters.UserIdLookup?.Invoke());
        }

        public void TearDown() => _protagonists = null;

        public void NotifyChange()
        {
            if (_protagonists)
            {
                _protagonists.NotifyChangeOfRoster();
            }
        }

        internal void BindSaves(IProfileSaves? saves)
        {
            if (ReferenceEquals(saves, _persistency))
            {
                return;
            }
            Flush();
            _persistency = saves;
            OnUserChange(HeadQuarters.UserIdLookup?.Invoke());
        }

        /// <summary>Follows a user: a given id names the file; the user's record is read, else the initial profile is made.</summary>
        public void OnUserChange(string? userId)
        {
            Flush();
            _gate.Loaded();
            if (!string.IsNullOrWhiteSpace(userId))
            {
                _fileName = userId;
            }
            if (_protagonists)
            {
                _protagonists.SetUser(userId);
            }
            if (_persistency is not null && _persistency.Load())
            {
                ResolveBindings(_protagonists);
                ValidateSave();
                Save();
                return;
            }
            CreateInitialProfile();
            ResolveBindings(_protagonists);
        }

        /// <summary>Takes a read record; one without class records counts as no profile and changes nothing.</summary>
        public bool Load(PersistantData data)
        {
            if (data.entries is not { Count: > 0 })
            {
                Loaded = false;
                return false;
            }
            classes = data.entries;
            recruits = data.recruits ?? new List<PastRecruit>();
            operators = data.operators ?? new List<OperatorData>();
            foreach (var record in operators)
            {
                if (string.IsNullOrWhiteSpace(record.data.item))
                {
                    record.data.item = record.item;
                }
            }
            enemies = data.enemies ?? new List<EnemyData>(EnemyCapacity);
            enemies.Capacity = Math.Max(enemies.Capacity, EnemyCapacity);
            Loaded = true;
            return true;
        }

        /// <summary>The record to write: every list, the history cut to its last <see cref="PastRecruit.HistorySize"/> entries.</summary>
        public PersistantData Data
        {
            get
            {
                var history = recruits ?? new List<PastRecruit>();
                var skip = Math.Max(0, history.Count - PastRecruit.HistorySize);
                return new PersistantData
                {
                    entries = new List<ClassData>(classes ?? new List<ClassData>()),
                    recruits = history.GetRange(skip, history.Count - skip),
                    operators = new List<OperatorData>(operators ?? new List<OperatorData>()),
                    enemies = new List<EnemyData>(enemies ?? new List<EnemyData>()),
                };
            }
        }

        /// <summary>Marks the profile changed; it is written once, when the main thread next runs its posted work.</summary>
        public void Save()
        {
            if (_persistency is not null && _gate.MaySave)
            {
                _save.MarkChanged();
            }
        }

        /// <summary>Marks the profile changed without asking for a write; the next save or flush writes it.</summary>
        public void SaveLater()
        {
            if (_persistency is not null && _gate.MaySave)
            {
                _save.MarkPending();
            }
        }

        /// <summary>Writes a pending change now; true when nothing waited or the write succeeded.</summary>
        public bool Flush()
        {
            if (_protagonists)
            {
                _protagonists.CommitKills();
            }
            return _persistency is null || !_gate.MaySave || _save.Flush();
        }

        public bool Load() => _persistency is not null && _persistency.Load();

        /// <summary>Deletes the current user's file only.</summary>
        public void Delete()
        {
            _save.Drop();
            _persistency?.Delete();
        }

        public void ClearProfile() => Delete();

        public void Clear(bool delete)
        {
            Loaded = false;
            if (delete)
            {
                Delete();
            }
        }

        /// <summary>Deletes the file and empties the classes, history and operators; the enemy records stay and are written again.</summary>
        public void ResetProfile()
        {
            ClearProfile();
            ResetClasses();
            ResetRecruits();
            ResetOperators();
            Load(default(PersistantData));
        }

        public void ResetClasses() => Empty(ref classes);

        public void ResetRecruits() => Empty(ref recruits);

        public void ResetOperators() => Empty(ref operators);

        public void ResetEnemies() => Empty(ref enemies);

        /// <summary>A new player owns the trooper class only.</summary>
        public void CreateInitialProfile()
        {
            (classes ??= new()).Clear();
            (recruits ??= new()).Clear();
            (operators ??= new()).Clear();
            (enemies ??= new(EnemyCapacity)).Clear();
            classes.Add(new ClassData(CharacterStats.Flavors.Trooper));
            Save();
        }

        /// <summary>Re-links the records to the roster's classes, tree nodes and tokens after a load.</summary>
        public void ResolveBindings(ProtagonistFlavors? protagonists)
        {
            if (!protagonists)
            {
                return;
            }
            if (classes is not null)
            {
                for (var i = classes.Count - 1; i >= 0; i--)
                {
                    var record = classes[i];
                    if (protagonists.Get(record.type) is not ProtagonistClass recruit)
                    {
                        continue;
                    }
                    var tree = recruit.Unlockables;
                    if (tree)
                    {
                        foreach (var node in tree.modules)
                        {
                            node.Order = -1;
                        }
                        for (var a = (record.acquired?.Count ?? 0) - 1; a >= 0; a--)
                        {
                            var saved = record.acquired![a];
                            if (saved.Entry is not null || !saved.IsValid)
                            {
                                continue;
                            }
                            foreach (var node in tree.modules)
                            {
                                if (node.Id == saved.id)
                                {
                                    saved.Entry = node;
                                    node.Order = a;
                                    record.acquired[a] = saved;
                                    break;
                                }
                            }
                        }
                    }
                    record.Class = recruit;
                }
            }
            RefreshDeathDescriptions(protagonists);
            if (operators is not null)
            {
                for (var i = operators.Count - 1; i >= 0; i--)
                {
                    var record = operators[i];
                    if (protagonists.Get(record.Key ?? record.item) is not OperatorClass companion)
                    {
                        continue;
                    }
                    companion.XP = record.XP;
                    record.Class = companion;
                    record.data.SetState(companion.token);
                }
            }
            if (enemies is not null)
            {
                for (var i = enemies.Count - 1; i >= 0; i--)
                {
                    var record = enemies[i];
                    if (protagonists.Get(record.Key) is not EnemyClass enemy)
                    {
                        continue;
                    }
                    record.Class = enemy;
                    record.data.SetState(enemy.token);
                    enemy.Persisted = record;
                }
            }
        }

        /// <summary>Drops acquired records without an id and keeps the equipped indexes inside the acquired list.</summary>
        public void ValidateSave()
        {
            if (classes is null)
            {
                return;
            }
            foreach (var record in classes)
            {
                record.acquired ??= new();
                record.acquired.RemoveAll(static perk => string.IsNullOrWhiteSpace(perk.id));
                var last = record.acquired.Count - 1;
                record.weapon = Math.Min(record.weapon, last);
                record.skin = Math.Min(record.skin, last);
            }
        }

        /// <summary>The history's texts from their stored description, with the killer's name and the class filled in.</summary>
        public void RefreshDeathDescriptions(ProtagonistFlavors? protagonists)
        {
            if (!protagonists || recruits is null)
            {
                return;
            }
            var descriptions = protagonists.data.deaths.descriptions;
            for (var i = recruits.Count - 1; i >= 0; i--)
            {
                var recruit = recruits[i];
                if (descriptions is null || recruit.death < 0 || recruit.death >= descriptions.Count)
                {
                    continue;
                }
                var text = descriptions[recruit.death].afterDead ?? string.Empty;
                if (!string.IsNullOrWhiteSpace(text) && !string.IsNullOrWhiteSpace(recruit.hostile))
                {
                    text = text.Replace(ProtagonistFlavors.Data.DeathInfoData.HostileNamePattern, recruit.hostile, StringComparison.Ordinal);
                }
                recruit.Display = text;
            }
        }

        private void Empty<T>(ref List<T>? list)
        {
            (list ??= new()).Clear();
            Save();
        }
    }
}
