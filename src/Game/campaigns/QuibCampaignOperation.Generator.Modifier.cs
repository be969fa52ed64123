using Engine.Content;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaignOperation
{
    public partial class Generator
    {
        /// <summary>One landmark, companion or vendor slot of a graph: the rows it forces on its column, and whether it counts.</summary>
        [Serializable]
        public struct Modifier
        {
            /// <summary>The authored width.</summary>
            public int width;

            [SerializeField]
            private int _width;

            public Modifier(int width)
            {
                this.width = width;
                _width = width;
            }

            /// <summary>The width the builder reads: above 0 forces that many rows, below 0 leaves the slot out.</summary>
            public int Width
            {
                readonly get => _width;
                set => _width = value;
            }

            public static bool Relevant(Modifier tgt) => tgt.Width >= 0;
        }
    }
}
