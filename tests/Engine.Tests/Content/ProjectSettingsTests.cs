/*
 * Checks how project.json becomes the layer, tag, sorting and collision tables that LayerMask and
 * ProjectSettings expose statically. Each test writes the file into its ContentFolder and only
 * then reads Host, so the host comes up with that table in place. Results are read back through
 * the static classes, and problems through the host's log.
 */
using Engine.Content;
using Engine.Core;
using Xunit;

namespace Engine.Tests.Content;

public sealed class ProjectSettingsTests : IDisposable
{
    private readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Layers_tags_and_collision_pairs_come_from_the_project_table()
    {
        // A layer's number is its position in the list, so "Shots" is 3 and "Ghosts" is 4; the
        // empty strings leave 1 and 2 unnamed.
        _content.Write("project.json", """
            {"ignoreCollisions": [["Shots", "Shots"], ["Ghosts", "*"]],
             "layers": ["Default", "", "", "Shots", "Ghosts"], "tags": ["Player"], "sortingLayers": ["Back", "Default"]}
            """);
        var host = _content.Host;

        Assert.Equal(3, LayerMask.NameToLayer("Shots"));
        Assert.Equal(string.Empty, LayerMask.LayerToName(5));
        Assert.Equal(-1, LayerMask.NameToLayer("UI"));
        Assert.Equal(new[] { "Untagged", "Player" }, ProjectSettings.Tags);
        // "Default" comes first here although the file lists it after "Back".
        Assert.Equal(new[] { "Default", "Back" }, ProjectSettings.SortingLayers);
        Assert.Contains((3, 3), ProjectSettings.IgnoredCollisions);
        Assert.Contains((4, 31), ProjectSettings.IgnoredCollisions);
        // Shots with itself is one pair and "*" pairs Ghosts with all 32 layers, so 1 + 32 = 33.
        Assert.Equal(33, ProjectSettings.IgnoredCollisions.Count);
        Assert.Equal(0, host.Log.ErrorCount);

        _content.Write("project.json", "{}");
        // The rewritten table is picked up by restarting; with no layers given, "UI" is back at 5.
        _content.Restart();
        Assert.Equal(5, LayerMask.NameToLayer("UI"));
    }

    [Fact]
    public void Problems_in_the_project_table_are_reported_by_path()
    {
        _content.Write("project.json", """
            {"layers": ["Default", "Twice", "Twice", 4], "ignoreCollisions": [["Twice", "Nope"], ["Only"]], "colours": []}
            """);
        var host = _content.Host;

        Assert.Equal(1, LayerMask.NameToLayer("Twice"));
        Assert.Equal(string.Empty, LayerMask.LayerToName(2));
        var errors = host.Log.OfType(LogType.Error).Select(e => e.Message).ToList();
        // The order is compared too: the non-name at index 3 is reported before the repeated name
        // at index 2, so entries are checked for being names before names are checked for repeats.
        Assert.Equal(
            new[]
            {
                "project.json: $.layers[3]: expected a name, not the number 4",
                "project.json: $.layers[2]: the layer name 'Twice' is already used by a lower layer; this one stays unnamed",
                "project.json: $.ignoreCollisions[0]: unknown layer 'Nope'",
                "project.json: $.ignoreCollisions[1]: expected a pair of layer names such as [\"Projectile\", \"Projectile\"], not an array",
                "project.json: $.colours: the project table has no member 'colours' (members: layers, tags, sortingLayers, ignoreCollisions)",
            },
            errors);
    }
}
