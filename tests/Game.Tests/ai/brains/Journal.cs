/*
 * Provides an action and a decision that tests plug into a brain to see when it calls them. Parts
 * given the same Lines list write their enter and exit lines into it, so the list shows their
 * order across parts, while counters record performs and evaluations.
 */
using Vorlent.Quib.AI;

namespace Game.Tests.AI;

/// <summary>Test parts that write what the brain does to them into a shared journal.</summary>
internal static class Journal
{
    public sealed class Action : QuibAIAction
    {
        /// <summary>
        /// May stay null: the part then writes no lines but still counts.
        /// </summary>
        public List<string>? Lines;

        public int Performs;

        /// <summary>
        /// Copied into ActionCompleted on each perform, so a test can also turn completion off
        /// again.
        /// </summary>
        public bool CompleteOnPerform { get; set; }

        public override void PerformQuibAction()
        {
            Performs++;
            ActionCompleted = CompleteOnPerform;
        }

        public override void OnEnterState()
        {
            base.OnEnterState();
            Lines?.Add("enter " + Label);
        }

        public override void OnExitState()
        {
            base.OnExitState();
            Lines?.Add("exit " + Label);
        }
    }

    public sealed class Decision : QuibAIDecision
    {
        public List<string>? Lines;

        /// <summary>
        /// Returned as it stands at each evaluation, so a test can flip it between frames.
        /// </summary>
        public bool Answer;

        public int Evaluations;

        public override bool QuibDecide()
        {
            Evaluations++;
            return Answer;
        }

        public override void OnEnterState()
        {
            base.OnEnterState();
            Lines?.Add("enter " + Label);
        }

        public override void OnExitState()
        {
            base.OnExitState();
            Lines?.Add("exit " + Label);
        }
    }
}
