using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Resources;

namespace SlapDuel.Engine.Tests.Resources;

public sealed class FolderTextResourcesTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "slapduel-res-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _lines = new();
    private readonly FolderTextResources _resources;

    public FolderTextResourcesTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Lokalizacija"));
        File.WriteAllText(Path.Combine(_root, "Lokalizacija", "Engleski.xml"), "<jezik>Hello</jezik>");
        File.WriteAllText(Path.Combine(_root, "..", Path.GetFileName(_root) + "-secret.xml"), "secret");
        var log = new Log();
        log.AddSink(_lines);
        _resources = new FolderTextResources(_root, log);
    }

    [Fact]
    public void A_resource_path_names_the_xml_file_under_the_assets_folder()
    {
        Assert.Equal("<jezik>Hello</jezik>", _resources.LoadText("Lokalizacija/Engleski"));
        Assert.Null(_resources.LoadText("Lokalizacija/Klingonski"));
        Assert.Empty(_lines.Lines);
    }

    [Theory]
    [InlineData("../x-secret")]
    [InlineData("/etc/passwd")]
    [InlineData("Lokalizacija/../../x")]
    [InlineData("")]
    public void Paths_that_leave_the_assets_folder_are_refused_with_a_log_line(string path)
    {
        Assert.Null(_resources.LoadText(path.Replace("x-secret", Path.GetFileName(_root) + "-secret", StringComparison.Ordinal)));
        Assert.Single(_lines.Lines);
    }

    public void Dispose()
    {
        Directory.Delete(_root, recursive: true);
        File.Delete(Path.Combine(Path.GetTempPath(), Path.GetFileName(_root) + "-secret.xml"));
    }
}
