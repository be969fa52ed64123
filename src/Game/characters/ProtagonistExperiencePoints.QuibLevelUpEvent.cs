using Engine.Core;
using Middleware.ActionGame.Events;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class ProtagonistExperiencePoints
{
    /// <summary>Raised when a protagonist reaches a new level.</summary>
    public struct QuibLevelUpEvent
    {
        public int level;

        /// <summary>The transform of the protagonist's character.</summary>
        public Transform? owner;

        public QuibLevelUpEvent(int level, Transform? owner)
        {
            this.level = level;
            this.owner = owner;
        }

        public static void Trigger(int level, Transform? owner) => EventBus.Trigger(new QuibLevelUpEvent(level, owner));
    }
}
