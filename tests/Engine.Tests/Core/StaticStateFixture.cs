using System.Threading;
using Engine.Core;

#pragma warning disable CA2211, CS0067, CS0169, CS0414, CS0649, IDE0044, IDE0051, IDE0052 // The fixture's fields exist to be found, never to be used.

namespace Engine.Tests.Core;

/// <summary>One static field of each kind the scan must flag or pass.</summary>
internal static class StaticStateFixture
{
    public static List<int> Plain = new();

    public static int Count { get; set; }

    public static event Action? Changed;

    public const int Limit = 3;

    private static readonly string _name = "fixture";

    private static readonly Lock _lock = new();

    [ThreadStatic]
    private static List<int>? _perHost;

    [ProcessWide("a constant table")]
    private static readonly int[] _table = [1, 2];

    /// <summary>Nested generic definitions are scanned too.</summary>
    internal static class Nested<T>
    {
        public static T? Last;

        [field: ThreadStatic]
        public static T? Mine { get; set; }
    }
}
