using Xunit;

namespace Game.Tests.Content;

/// <summary>Every template the shipped content holds or names loads by its path.</summary>
public sealed class TemplateReferenceTests : ContentLoadTests
{
    public static TheoryData<string> Templates() => new(ContentReferences.Assets().Where(ContentReferences.IsTemplate));

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_template_the_content_holds_or_names_loads_by_its_path_without_a_report(string path) => AssertLoads(path);
}
