using Vorlent.Quorvels.Q7Quib.Data;

namespace Game.Tests.Data;

/// <summary>A single sheet that registers itself while enabled, as every single sheet does.</summary>
public sealed class ProbeSingleSheet : SingleSheet<ProbeSingleSheet>
{
    public int value;

    [ThreadStatic]
    private static List<string>? t_calls;

    // Each test thread records its own: classes running side by side use the same probe.
    public static List<string> Calls => t_calls ??= new List<string>();

    public override void OnSetup() => Calls.Add(name + ".setup");

    public override void OnTearDown() => Calls.Add(name + ".teardown");

    private void OnEnable() => SetupSheet(this, false);

    private void OnDisable() => TakeOutSheet(this);
}

public sealed class OtherSingleSheet : SingleSheet<OtherSingleSheet>
{
    private void OnEnable() => SetupSheet(this, false);

    private void OnDisable() => TakeOutSheet(this);
}

public sealed class ProbeRunSheet : RunSheet
{
}
