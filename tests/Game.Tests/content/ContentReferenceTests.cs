using Xunit;

namespace Game.Tests.Content;

/// <summary>Every asset the shipped content holds or names, templates aside, loads by its path.</summary>
public sealed class ContentReferenceTests : ContentLoadTests
{
    public static TheoryData<string> Assets() => new(ContentReferences.Assets().Where(p => !ContentReferences.IsTemplate(p)));

    [Theory]
    [MemberData(nameof(Assets))]
    public void Every_asset_the_content_holds_or_names_loads_by_its_path_without_a_report(string path) => AssertLoads(path);
}
