namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaignOperation
{
    public partial class Generator
    {
        /// <summary>The shape of a graph: ranges drawn per graph or per column, the boss flag and the role modifiers.</summary>
        [Serializable]
        public class OperationSpecs
        {
            /// <summary>The target number of nodes.</summary>
            public Vector2Int count;

            /// <summary>The rows of the first column, when either part is above 0.</summary>
            public Vector2Int start;

            /// <summary>The rows of the last column, when either part is above 0 or the graph ends on a boss.</summary>
            public Vector2Int end;

            /// <summary>The number of columns.</summary>
            public Vector2Int length;

            /// <summary>The rows of a column without a fixed width.</summary>
            public Vector2Int width;

            public Vector2Int difficulty;

            public Vector2Int size;

            /// <summary>y: how many rows a link between columns may reach.</summary>
            public Vector2Int range;

            /// <summary>The last column holds one boss node.</summary>
            public bool boss;

            public Modifier[] landmarks = Array.Empty<Modifier>();

            public Modifier[] companions = Array.Empty<Modifier>();

            public Modifier[] vendors = Array.Empty<Modifier>();
        }
    }
}
