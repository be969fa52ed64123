using Vorlent.Quorvels.Q7Quib.Data;

namespace Game.Tests.Data;

/// <summary>A single sheet that registers itself while enabled, as every single sheet does.</summary>
public sealed class ProbeSingleSheet : SingleSheet<ProbeSingleSheet>
{
    public int value;

    public static List<string> Calls { get; } = new();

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
