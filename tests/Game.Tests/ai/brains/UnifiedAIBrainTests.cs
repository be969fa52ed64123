/*
 * Checks how UnifiedAIBrain turns a character sheet's flags into a working set of brains and
 * special behaviours. The nested Enemy class builds a whole enemy while it is inactive, then
 * activates it, and a stepped frame lets the selection take place. Tests then read the outcome
 * through its Kept, Active and Links strings or through the character itself. Further tests follow
 * the enemy through the go-to-bomb order, death and revival, and measure the memory taken when a
 * waiting brain first wakes.
 */
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.AI;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.AI;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.AI;

// Measures allocations, apart from the other tests.
[Collection(nameof(ProcessWideCollection))]
public class UnifiedAIBrainTests
{
    /// <summary>
    /// An enemy whose unified brain carries patrol, roam, ranged, melee and a roam-and-melee hybrid brain, a go-to-bomb
    /// brain and three special behaviours, every one switched off as the template authors them.
    /// </summary>
    private sealed class Enemy
    {
        /// <summary>
        /// The dictionaries hold on to every brain and behaviour by name, including those destroyed
        /// later, so tests can tell a destroyed one from one that is merely switched off.
        /// </summary>
        public readonly Character Character;
        public readonly UnifiedAIBrain Unified;
        public readonly Dictionary<string, AIBrain> Brains = new();
        public readonly Dictionary<string, GameObject> Behaviours = new();

        /// <summary>
        /// Set before the first call to Brain, which reads it to choose the component type.
        /// </summary>
        private readonly bool _quib;

        public Enemy(UnifiedAIBrainType? brainType, UnifiedSpecialBehaviourType behaviourType = UnifiedSpecialBehaviourType.None, bool goToBomb = true, bool mortal = false, bool quib = false, bool template = false)
        {
            _quib = quib;
            var root = new GameObject("Enemy");
            // Keeps the components from waking while the hierarchy is half built; the sheet and
            // groups must be in place before UnifiedAIBrain starts.
            root.SetActive(false);
            if (mortal)
            {
                var health = root.AddComponent<Health>();
                health.InitialHealth = health.MaximumHealth = 10f;
                // The object must outlive its death, or there would be nothing left to revive.
                health.DestroyOnDeath = false;
            }
            Character = root.AddComponent<Character>();
            Character.CharacterType = CharacterTypes.AI;
            // A null type adds no configuration component at all, which differs from a sheet whose
            // type is None.
            if (brainType is { } type)
            {
                var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
                sheet.ai.brainType = type;
                sheet.ai.behaviourType = behaviourType;
                root.AddComponent<CharacterConfigurationBase>().data = sheet;
            }
            var ai = new GameObject("AI");
            ai.transform.SetParent(root.transform, false);
            // Must be assigned before the groups are built, because Brain and Behaviour parent
            // their objects to Unified.transform.
            Unified = ai.AddComponent<UnifiedAIBrain>();
            // The order matters twice: it is the order of names in Kept and Active, and with two
            // aggro brains and no movement brain the earlier one, Ranged, is started.
            Unified.Brain = new[]
            {
                Group("Patrol", UnifiedAIBrainType.MovePatrol, UnifiedAIBrainCategory.Movement),
                Group("Roam", UnifiedAIBrainType.MoveRoam, UnifiedAIBrainCategory.Movement),
                Group("Ranged", UnifiedAIBrainType.AggroRanged, UnifiedAIBrainCategory.Aggro),
                Group("Melee", UnifiedAIBrainType.AggroMelee, UnifiedAIBrainCategory.Aggro),
                Group("Hybrid", UnifiedAIBrainType.MoveRoam | UnifiedAIBrainType.AggroMelee, UnifiedAIBrainCategory.General),
            };
            if (goToBomb)
            {
                Unified.BrainGoToBomb = Brain("GoToBomb", UnifiedAIBrainCategory.General);
            }
            Unified.SpecialBehaviour = new[]
            {
                Behaviour("Stealth", UnifiedSpecialBehaviourType.Stealth),
                Behaviour("Crier", UnifiedSpecialBehaviourType.Crier),
                Behaviour("Trapper", UnifiedSpecialBehaviourType.Trapper),
            };
            // A template stays inactive so that it can be copied before anything in it has woken.
            root.SetActive(!template);
        }

        private BrainGroup Group(string name, UnifiedAIBrainType type, UnifiedAIBrainCategory category)
            => new() { Type = type, Category = category, Brain = Brain(name, category) };

        /// <summary>
        /// Creates the brain with a swap action on its own object and a target copy on a child, the
        /// two places that a link has to reach. It also records the brain by name for the string
        /// properties.
        /// </summary>
        private AIBrain Brain(string name, UnifiedAIBrainCategory category)
        {
            var go = new GameObject(name);
            go.transform.SetParent(Unified.transform, false);
            // Brains begin switched off, so any that is active later was started by the unified
            // brain.
            go.SetActive(false);
            var brain = _quib ? go.AddComponent<QuibAIBrain>() : go.AddComponent<AIBrain>();
            go.AddComponent<AIActionSwapBrain>();
            var below = new GameObject("Actions");
            below.transform.SetParent(go.transform, false);
            // The target copy sits on an inactive child, so it is found only by a search that
            // includes inactive objects.
            below.SetActive(false);
            below.AddComponent<AIActionSetTargetFromOtherBrain>();
            go.AddComponent<OnBrainEnable>().Category = category;
            Brains[name] = brain;
            return brain;
        }

        private SpecialBehaviourGroup Behaviour(string name, UnifiedSpecialBehaviourType type)
        {
            var go = new GameObject(name);
            go.transform.SetParent(Unified.transform, false);
            go.SetActive(false);
            Behaviours[name] = go;
            return new SpecialBehaviourGroup { Type = type, Object = go };
        }

        /// <summary>
        /// A destroyed brain counts as false and drops out. The go-to-bomb brain is left out
        /// because it belongs to no group and is not chosen by type.
        /// </summary>
        public string Kept => string.Join(",", Brains.Where(b => b.Key != "GoToBomb" && b.Value).Select(b => b.Key));

        /// <summary>
        /// Tests activeSelf, so it shows which brain objects are switched on and not whether
        /// BrainActive is set.
        /// </summary>
        public string Active => string.Join(",", Brains.Where(b => b.Value && b.Value.gameObject.activeSelf).Select(b => b.Key));

        /// <summary>"A>B" for every kept brain whose swap action and target copy lead to brain B.</summary>
        public string Links
        {
            get
            {
                var links = new List<string>();
                foreach (var (name, brain) in Brains.Where(b => b.Value))
                {
                    var swap = brain.Require<AIActionSwapBrain>().NewAIBrain;
                    var copy = brain.RequireInChildren<AIActionSetTargetFromOtherBrain>(true).OtherBrain;
                    if (swap)
                    {
                        // A target copy may be left without a brain, but if it has one it must be
                        // the brain the swap action leads to.
                        Assert.Equal(swap, copy == null ? swap : copy);
                        links.Add(name + ">" + swap.name);
                    }
                }
                return string.Join(",", links);
            }
        }
    }

    /// <summary>
    /// A group is kept when the sheet's type holds all of its flags. Hybrid needs both MoveRoam and
    /// AggroMelee, so MoveRoam alone or with AggroRanged drops it. Movement and aggro brains are
    /// linked both ways, and the go-to-bomb brain leads back to the movement brain. Without a
    /// movement brain there are no links, as in the two rows with aggro flags alone.
    /// </summary>
    public static TheoryData<UnifiedAIBrainType, string, string, string> Selections => new()
    {
        // Brain type: kept brains, the one started (and made the character's), swap links.
        { UnifiedAIBrainType.MovePatrol | UnifiedAIBrainType.AggroRanged, "Patrol,Ranged", "Patrol", "Patrol>Ranged,Ranged>Patrol,GoToBomb>Patrol" },
        { UnifiedAIBrainType.AggroMelee, "Melee", "Melee", "" },
        { UnifiedAIBrainType.MoveRoam | UnifiedAIBrainType.AggroMelee, "Roam,Melee,Hybrid", "Roam", "Roam>Melee,Melee>Roam,GoToBomb>Roam" },
        { UnifiedAIBrainType.MoveRoam | UnifiedAIBrainType.AggroRanged | UnifiedAIBrainType.Default, "Roam,Ranged", "Roam", "Roam>Ranged,Ranged>Roam,GoToBomb>Roam" },
        { UnifiedAIBrainType.MoveRoam, "Roam", "Roam", "GoToBomb>Roam" },
        { UnifiedAIBrainType.AggroMelee | UnifiedAIBrainType.AggroRanged, "Ranged,Melee", "Ranged", "" },
    };

    [Theory]
    [MemberData(nameof(Selections))]
    public void The_sheets_brain_type_keeps_its_groups_starts_the_movement_brain_and_links_it_with_the_aggro_brain(UnifiedAIBrainType type, string kept, string started, string links)
    {
        using var host = BrainWorld.Host();
        var enemy = new Enemy(type);
        host.StepFrames(1);

        Assert.Equal(kept, enemy.Kept);
        Assert.Equal(started, enemy.Active);
        // Switching the brain on is not enough: the character must also point to it, and the brain
        // must know the character's object as its owner.
        Assert.Same(enemy.Brains[started], enemy.Character.CharacterBrain);
        Assert.Same(enemy.Character.gameObject, enemy.Brains[started].Owner);
        Assert.Equal(links, enemy.Links);
        // Ranged and Melee are started only in rows without a movement flag, and then the current
        // category has to be Aggro.
        Assert.Equal(started is "Ranged" or "Melee" ? UnifiedAIBrainCategory.Aggro : UnifiedAIBrainCategory.Movement, enemy.Unified.CurrentBrainCategory);
    }

    /// <summary>
    /// None destroys the grouped brains, whereas a missing sheet leaves all five in place, unlinked
    /// and switched off.
    /// </summary>
    [Fact]
    public void A_type_that_keeps_no_brain_starts_none_and_an_enemy_without_a_sheet_keeps_everything_as_authored()
    {
        using var host = BrainWorld.Host();
        var none = new Enemy(UnifiedAIBrainType.None);
        var unsheeted = new Enemy(null);
        host.StepFrames(1);

        Assert.Equal("", none.Kept);
        Assert.Equal("", none.Active);
        Assert.False(none.Unified.MovementBrain);
        Assert.Equal("Patrol,Roam,Ranged,Melee,Hybrid", unsheeted.Kept);
        Assert.Equal("", unsheeted.Active);
        Assert.Equal("", unsheeted.Links);
    }

    [Fact]
    public void The_behaviour_type_switches_on_exactly_its_behaviours_and_destroys_the_others()
    {
        using var host = BrainWorld.Host();
        var enemy = new Enemy(UnifiedAIBrainType.MoveRoam, UnifiedSpecialBehaviourType.Stealth | UnifiedSpecialBehaviourType.Crier);
        host.StepFrames(1);

        Assert.True(enemy.Behaviours["Stealth"].activeSelf);
        Assert.True(enemy.Behaviours["Crier"].activeSelf);
        // The unselected behaviour is false as an object, meaning destroyed; the selected ones are
        // still there and active.
        Assert.False(enemy.Behaviours["Trapper"]);
    }

    [Fact]
    public void Going_to_the_bomb_hands_the_character_to_that_brain_and_switches_the_others_off_and_death_stops_them_all()
    {
        using var host = BrainWorld.Host();
        var enemy = new Enemy(UnifiedAIBrainType.MoveRoam | UnifiedAIBrainType.AggroRanged, UnifiedSpecialBehaviourType.Crier);
        // This enemy has no go-to-bomb brain, so the same order must leave its roam brain running
        // and in charge.
        var without = new Enemy(UnifiedAIBrainType.MoveRoam, goToBomb: false);
        host.StepFrames(1);

        enemy.Unified.GoToBomb(new Vector3(5f, 0f, 5f));
        without.Unified.GoToBomb(new Vector3(5f, 0f, 5f));

        Assert.Equal("GoToBomb", enemy.Active);
        Assert.Same(enemy.Brains["GoToBomb"], enemy.Character.CharacterBrain);
        Assert.Equal("Roam", without.Active);
        Assert.Same(without.Brains["Roam"], without.Character.CharacterBrain);

        // Called directly here, without any Health on the enemy; the brains are checked by
        // BrainActive, while the behaviour's object must be switched off.
        enemy.Unified.SetAllInactive();
        Assert.All(enemy.Brains.Values.Where(b => b), b => Assert.False(b.BrainActive));
        Assert.False(enemy.Behaviours["Crier"].activeSelf);
    }

    [Fact]
    public void A_dying_enemy_stops_its_brains_and_special_behaviours_and_takes_them_up_again_when_revived()
    {
        using var host = BrainWorld.Host();
        var enemy = new Enemy(UnifiedAIBrainType.MoveRoam | UnifiedAIBrainType.AggroRanged, UnifiedSpecialBehaviourType.Crier | UnifiedSpecialBehaviourType.Trapper, mortal: true);
        host.StepFrames(1);
        // Held from before the death, so the last checks prove that the same brain resumes.
        var brain = enemy.Character.CharacterBrain!;
        Assert.True(brain.BrainActive);
        Assert.True(enemy.Behaviours["Crier"].activeSelf && enemy.Behaviours["Trapper"].activeSelf);

        enemy.Character.CharacterHealth!.Kill();
        // The frame gives the death time to reach the brains and behaviours before they are
        // checked.
        host.StepFrames(1);

        Assert.All(enemy.Brains.Values.Where(b => b), b => Assert.False(b.BrainActive));
        Assert.False(enemy.Behaviours["Crier"].activeSelf);
        Assert.False(enemy.Behaviours["Trapper"].activeSelf);

        enemy.Character.CharacterHealth.Revive();
        host.StepFrames(1);

        Assert.True(brain.BrainActive);
        // Both behaviours must still exist after the death, so dying may only switch them off,
        // unlike the selection at set-up, which destroys.
        Assert.True(enemy.Behaviours["Crier"].activeSelf && enemy.Behaviours["Trapper"].activeSelf);
    }

    /// <summary>
    /// Covers the whole life of the destination markers: built at set-up for all three kept brains,
    /// shown when a brain wakes, and destroyed with the enemy.
    /// </summary>
    [Fact]
    public void A_kept_brain_first_woken_mid_fight_allocates_nothing_its_marker_built_hidden_at_set_up_and_gone_with_the_enemy()
    {
        using var host = BrainWorld.Host();
        // Copied as the game makes enemies, so the wake finds the behaviours' callbacks bound as in play.
        var template = new Enemy(UnifiedAIBrainType.MoveRoam | UnifiedAIBrainType.AggroRanged, quib: true, template: true);
        var copy = Object.Instantiate(template.Character.gameObject);
        // The copy takes over the template's inactive state, so it has to be switched on before
        // the unified brain can set itself up.
        copy.SetActive(true);
        host.StepFrames(1);
        var unified = copy.RequireInChildren<UnifiedAIBrain>();
        var roam = Assert.IsType<QuibAIBrain>(unified.MovementBrain);
        var ranged = Assert.IsType<QuibAIBrain>(unified.AggroBrain);
        var bomb = Assert.IsType<QuibAIBrain>(unified.BrainGoToBomb);
        // Held before the wake, so that a marker built anew during the wake would be noticed.
        var waiting = ranged.DestinationMarker!;
        // Only the started brain shows its marker; the two waiting brains have theirs already
        // built but hidden.
        Assert.True(roam.DestinationMarker!.activeSelf);
        Assert.False(waiting.activeSelf);
        Assert.False(bomb.DestinationMarker!.activeSelf);

        // Only the activation may stand between the two readings, since anything else allocating
        // on this thread would be counted as well.
        var before = GC.GetAllocatedBytesForCurrentThread();
        ranged.gameObject.SetActive(true);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        Assert.Same(waiting, ranged.DestinationMarker);
        Assert.True(waiting.activeSelf);
        Assert.Equal(QuibAIBrain.DestinationMarkerName, waiting.name);
        Assert.Equal(Vector3.zero, waiting.transform.position);
        // Its swap action and the target copy below it.
        Assert.Equal(2, ranged.Actions.Count);
        Assert.All(ranged.Actions, action => Assert.Same(ranged, action.Brain));

        // The go-to-bomb brain never woke, so only its owner can take its marker away.
        var markers = new[] { roam.DestinationMarker, waiting, bomb.DestinationMarker };
        Object.Destroy(copy);
        // Destruction takes effect with the step, so the markers are checked only after it.
        host.StepFrames(1);
        Assert.All(markers, marker => Assert.False(marker));
    }
}
