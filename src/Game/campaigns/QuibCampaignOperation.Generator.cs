using Toolbox.Values;
using Vorlent.Quib.Missions;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaignOperation
{
    /// <summary>The rules an operation graph is generated from: its shape and the game modes that replace the bomb missions.</summary>
    [Serializable]
    public partial class Generator
    {
        public OperationSpecs specs = new();

        public GameModeChoice[] content = Array.Empty<GameModeChoice>();

        /// <summary>
        /// The rules a new region starts with: <paramref name="len"/> columns of <paramref name="wd"/> rows, the counts
        /// of landmark, companion and vendor modifiers of <paramref name="mods"/> (x, y, z), and the boss flag.
        /// </summary>
        public static Generator BasicRules(int len, int wd, Vector3Int mods, bool bss)
        {
            var landmarks = new Modifier[Math.Max(0, mods.x)];
            for (var i = 0; i < landmarks.Length; i++)
            {
                landmarks[i] = new Modifier(i == 0 ? 1 : 0);
            }
            return new Generator
            {
                specs = new OperationSpecs
                {
                    count = new Vector2Int(len * wd, len * wd),
                    start = Vector2Int.zero,
                    end = Vector2Int.zero,
                    length = new Vector2Int(len, len),
                    width = new Vector2Int(wd, wd),
                    difficulty = new Vector2Int(2, 2),
                    size = new Vector2Int(2, 2),
                    range = Vector2Int.zero,
                    boss = bss,
                    landmarks = landmarks,
                    companions = Zeros(mods.y),
                    vendors = Zeros(mods.z),
                },
                content = new[] { new GameModeChoice { type = GameMode.Bomb, weight = 1 } },
            };
        }

        /// <summary>Brings every value into its allowed range, so the graph builder always has arrays and ranges it can draw from.</summary>
        public void DoValidate()
        {
            specs ??= new OperationSpecs();
            var s = specs;
            s.count.MinValue(1);
            s.start.MinValue(0);
            s.end.MinValue(0);
            if (s.boss)
            {
                s.end.MaxValue(1);
            }
            s.length.MinValue(2);
            s.width.MinValue(1);
            s.difficulty.MinValue(1);
            s.size.MinValue(1);
            s.range.MinValue(0);
            s.landmarks ??= Array.Empty<Modifier>();
            s.companions ??= Array.Empty<Modifier>();
            s.vendors ??= Array.Empty<Modifier>();
            content ??= Array.Empty<GameModeChoice>();
            for (var i = 0; i < content.Length; i++)
            {
                var choice = content[i];
                choice.size.MinValue(1);
                choice.difficulty.MinValue(1);
                choice.weight = Math.Max(choice.weight, 0);
                choice.count = Math.Max(choice.count, 0);
                choice.frequency = Math.Clamp(choice.frequency, 0f, 1f);
                content[i] = choice;
            }
        }

        private static Modifier[] Zeros(int count)
        {
            var mods = new Modifier[Math.Max(0, count)];
            for (var i = 0; i < mods.Length; i++)
            {
                mods[i] = new Modifier(0);
            }
            return mods;
        }
    }
}
