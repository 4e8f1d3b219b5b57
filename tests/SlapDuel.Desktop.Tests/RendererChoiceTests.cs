/*
 * Checks the decision between the GPU and SDL's software renderer from plain facts, so no graphics
 * hardware is touched. Each named row in Cases holds a mode, a set of machine facts and the
 * expected answer. Machines feeds the row names to the theory, which looks the row up again and
 * passes it to RendererChoice.Decide. A separate test runs the render node search against a
 * temporary folder.
 */
using SlapDuel.Desktop.Window;
namespace SlapDuel.Desktop.Tests;

/// <summary>The GPU when there is one, SDL's software renderer when GL would only run on the processor.</summary>
public sealed class RendererChoiceTests
{
    private static readonly X11Extensions Dri3 = new(Dri2: false, Dri3: true, NvidiaGlx: false);
    private static readonly X11Extensions NoDirectRendering = new(Dri2: false, Dri3: false, NvidiaGlx: false);
    private static readonly X11Extensions NvidiaOnly = new(Dri2: false, Dri3: false, NvidiaGlx: true);

    /// <summary>
    /// Rows are best read against the first one: taking away the render node, or DRI support on the
    /// X server, flips the answer to software, while an explicit mode or SDL_RENDER_DRIVER
    /// overrides both facts.
    /// </summary>
    private static readonly Dictionary<string, (RendererMode Mode, GraphicsFacts Facts, bool Software)> Cases = new()
    {
        ["a desktop with a GPU"] = (RendererMode.Auto, Linux(node: true, Dri3), false),
        ["no render node at all (CI, containers, most virtual machines)"] = (RendererMode.Auto, Linux(node: false, Dri3), true),
        ["Xvfb or Xvnc on a machine with a GPU"] = (RendererMode.Auto, Linux(node: true, NoDirectRendering), true),
        ["NVIDIA's own X driver, which offers no DRI"] = (RendererMode.Auto, Linux(node: true, NvidiaOnly), false),
        ["Wayland with a GPU (no X server to ask)"] = (RendererMode.Auto, Linux(node: true, null) with { VideoDriver = "wayland" }, false),
        ["LIBGL_ALWAYS_SOFTWARE on a GPU machine"] = (RendererMode.Auto, Linux(node: true, Dri3) with { AlwaysSoftwareVariable = "1" }, true),
        ["LIBGL_ALWAYS_SOFTWARE switched off"] = (RendererMode.Auto, Linux(node: true, Dri3) with { AlwaysSoftwareVariable = "0" }, false),
        ["the player's SDL_RENDER_DRIVER wins"] = (RendererMode.Auto, Linux(node: false, NoDirectRendering) with { RenderDriverVariable = "opengl" }, false),
        ["--renderer gpu without a GPU"] = (RendererMode.Gpu, Linux(node: false, NoDirectRendering), false),
        ["--renderer software with a GPU"] = (RendererMode.Software, Linux(node: true, Dri3), true),
        ["Windows and macOS keep the system's renderer"] = (RendererMode.Auto, new GraphicsFacts(false, null, "1", false, "windows", null), false),
    };

    public static TheoryData<string> Machines => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Machines))]
    public void The_software_renderer_is_chosen_only_where_gl_would_run_on_the_processor(string machine)
    {
        var (mode, facts, software) = Cases[machine];
        var decision = RendererChoice.Decide(mode, facts);

        Assert.True(software == decision.Software, $"{machine}: {decision}");
        Assert.False(string.IsNullOrWhiteSpace(decision.Reason));
        // Anything but the software renderer is left to SDL, which honours SDL_RENDER_DRIVER itself.
        Assert.Equal(software ? "software" : null, decision.Name);
    }

    [Fact]
    public void A_render_node_is_found_by_its_name()
    {
        var folder = Directory.CreateTempSubdirectory("slapduel-dri-");
        try
        {
            File.WriteAllText(Path.Combine(folder.FullName, "card0"), "");
            // A card entry alone is not enough; only the renderD name added next turns the answer
            // to true. Both files are empty, so nothing but the name can decide.
            Assert.False(RendererChoice.HasRenderNode(folder.FullName));
            File.WriteAllText(Path.Combine(folder.FullName, "renderD128"), "");
            Assert.True(RendererChoice.HasRenderNode(folder.FullName));
            // A folder that does not exist must give false, not an exception.
            Assert.False(RendererChoice.HasRenderNode(Path.Combine(folder.FullName, "missing")));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Baseline for the Linux rows: X11 video driver and neither environment variable set. Rows
    /// change single facts using "with"; a null x11 means there was no X server to ask.
    /// </summary>
    private static GraphicsFacts Linux(bool node, X11Extensions? x11) => new(true, null, null, node, "x11", x11);
}
