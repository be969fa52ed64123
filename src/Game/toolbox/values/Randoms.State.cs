using Engine.Core;

namespace Toolbox.Values;

public static partial class Randoms
{
    /// <summary>A scope over the engine's global generator: opening it saves the state and seeds it; disposing it puts the saved state back.</summary>
    /// <remarks>Scopes nest when closed in reverse order. A scope must close within the frame it opened in.</remarks>
    public struct State : IDisposable
    {
        private readonly int seed;
        private readonly RandomState previous;
        private readonly RandomState initial;
        private RandomState final;
        private readonly int _frame;

        /// <summary>Saves the global generator's state and seeds it with <paramref name="sd"/>.</summary>
        public State(int sd)
        {
            seed = sd;
            previous = Random.state;
            Random.InitState(seed);
            initial = Random.state;
            final = default;
            _frame = Time.frameCount;
        }

        /// <summary>The seed the scope was opened with.</summary>
        internal readonly int Seed => seed;

        /// <summary>The generator's state right after seeding.</summary>
        internal readonly RandomState Initial => initial;

        /// <summary>The generator's state when the scope closed; zero while it is open.</summary>
        internal readonly RandomState Final => final;

        /// <summary>Records the final state and writes the saved state back.</summary>
        public void Dispose()
        {
            final = Random.state;
            if (Time.frameCount != _frame)
            {
                Debug.LogError($"[RANDOMS] A seeded scope (seed {seed}) stayed open from frame {_frame} to frame {Time.frameCount}; other code drew from its sequence meanwhile.");
            }
            Random.state = previous;
        }
    }
}
