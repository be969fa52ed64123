/*
 * Gathers a protagonist's health, wallets, XP, points and run counters so they can be reset,
 * saved, restored and unbound together. The constructor fills the view from the protagonist and
 * its loadout; PersistentData copies its numbers out, and Load puts such a record back through a
 * view. The methods can be readonly because they change the shared objects, not the struct's own
 * fields, so a copied view acts on the same currencies.
 */
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Operations;

public partial class ProtagonistInventory
{
    /// <summary>
    /// A protagonist's currencies in one value. A view: building it makes the protagonist's missing currencies, so view and
    /// protagonist share the same assets.
    /// </summary>
    public partial struct Currencies
    {
        public HealthData? health;
        public BasicCredits? credits;
        public BasicCredits? achievements;
        public CharacterProgression? progression;
        public ProtagonistExperiencePoints? xp;
        public ProtagonistImprovementPoints? points;

        /// <summary>The levels the protagonist bought with improvement points; none before the first.</summary>
        public Dictionary<CharacterStats.Buffs, int>? boughtLevels;

        public Currencies(ProtagonistInventory protagonist)
        {
            // Null when no headquarters is found; both wallets are then requested without one.
            var hq = HeadQuarters.Any(out var sheet) ? sheet : null;
            if (!protagonist.health)
            {
                protagonist.health = Data.Record.Make<HealthData>();
            }
            health = protagonist.health;
            boughtLevels = protagonist.buffs.experience;
            credits = BasicCredits.Valid(ref protagonist.credits, hq, "credits");
            achievements = BasicCredits.Valid(ref protagonist.achievements, hq, "achievements");
            // These three stay null without a loadout, and the methods below skip them.
            progression = null;
            xp = null;
            points = null;
            if (protagonist.LoadOut)
            {
                // A new progression is stored on the loadout as well, so the next view finds the
                // same counters.
                progression = protagonist.LoadOut.progression ??= new CharacterProgression();
                xp = progression.XP(protagonist.LoadOut.levels);
                points = progression.Points();
            }
        }

        /// <summary>Back to zero: health, credits, XP and points (not the achievements), and the run's counters.</summary>
        public readonly void Reset()
        {
            if (health)
            {
                health.Value = 0f;
            }
            if (credits)
            {
                credits.Reset();
            }
            if (xp)
            {
                xp.Reset();
            }
            if (points)
            {
                points.Reset();
            }
            if (progression is not null)
            {
                progression.rerolled = 0;
                progression.revived = 0;
            }
        }

        /// <summary>Restores a saved record; a saved total of 0 or less never clears a live value.</summary>
        public readonly void Load(PersistentData values, bool absolutes)
        {
            if (values.health != 0f && health)
            {
                // The record holds a change, so it is added: a saved -30 takes a live 100 to 70.
                // Loading the record twice would apply it twice.
                health.Value += values.health;
            }
            // Without absolutes the live credits, XP and points stay, while health and the
            // counters are still restored.
            if (absolutes)
            {
                if (values.credits > 0 && credits)
                {
                    credits.LoadValue(values.credits);
                }
                if (values.xp > 0f && xp)
                {
                    xp.LoadValue(values.xp);
                }
                if (values.points > 0 && points)
                {
                    points.LoadValue(values.points);
                }
            }
            if (progression is not null)
            {
                // Unlike the totals above, the counters are overwritten even by 0.
                progression.rerolled = values.rerolled;
                progression.revived = values.revived;
            }
        }

        /// <summary>
        /// Unbinds both wallets, XP and points where present; health and the counters are left
        /// alone.
        /// </summary>
        public readonly void Unbind()
        {
            if (credits)
            {
                credits.Unbind();
            }
            if (achievements)
            {
                achievements.Unbind();
            }
            if (xp)
            {
                xp.Unbind();
            }
            if (points)
            {
                points.Unbind();
            }
        }
    }
}
