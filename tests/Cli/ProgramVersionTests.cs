/*
 * Checks how the game and its command-line tools describe their version, and how the game's option
 * parser treats options that must stand alone. The version line is tested as a plain string
 * conversion, the tools run in-process on a console made of string readers and writers, and the
 * game's options are only parsed, so these tests open no window.
 */
using BoltBurst.Cli;
using BoltBurst.Desktop.Hosting;
using BoltBurst.Tools;

namespace BoltBurst.Tests.Cli;

public class ProgramVersionTests
{
    /// <summary>
    /// A commit is cut to ten characters, so 3f193e1665d6… becomes 3f193e1665, while a shorter one
    /// such as abc stays whole. With nothing after the plus sign the parenthesis is dropped, as if
    /// there were no plus at all.
    /// </summary>
    [Theory]
    [InlineData("1.0.0+3f193e1665d6a00cd6aca60bef4f8e9bafe6725e", "Bolt Burst 1.0.0 (commit 3f193e1665)")]
    [InlineData("1.2.3+abc", "Bolt Burst 1.2.3 (commit abc)")]
    [InlineData("1.0.0", "Bolt Burst 1.0.0")]
    [InlineData("1.0.0+", "Bolt Burst 1.0.0")]
    public void The_line_names_the_version_and_the_commit_when_the_build_knew_it(string informational, string expected) =>
        Assert.Equal(expected, ProgramVersion.Describe("Bolt Burst", informational));

    [Fact]
    public void The_tools_print_their_version_and_exit_0()
    {
        var output = new StringWriter();
        var error = new StringWriter();

        var code = ToolRunner.Run(["--version"], new ToolConsole(new StringReader(""), output, error));

        Assert.Equal(0, code);
        Assert.StartsWith("Bolt Burst tools 1.0.0", output.ToString());
        Assert.Empty(error.ToString());
    }

    [Fact]
    public void The_game_writes_its_icons_when_asked_with_a_folder_alone()
    {
        // The parser's own error is the assertion's message, so an unexpected refusal shows its
        // reason.
        Assert.True(HostOptions.TryParse(["--write-icons", "icons"], out var options, out var error), error);
        Assert.Equal(Path.GetFullPath("icons"), options.WriteIconsTo);
        Assert.True(HostOptions.TryParse([], out options, out _));
        Assert.Null(options.WriteIconsTo);

        Assert.False(HostOptions.TryParse(["--write-icons", "icons", "--seed", "3"], out _, out error));
        Assert.Equal("--write-icons goes alone: it writes the icon files and exits", error);
        Assert.False(HostOptions.TryParse(["--write-icons"], out _, out error));
        Assert.Equal("--write-icons needs a value", error);
    }

    [Fact]
    public void The_game_reads_version_alone_as_a_request_and_with_other_options_as_a_mistake()
    {
        Assert.True(HostOptions.TryParse(["--version"], out var options, out var error), error);
        Assert.True(options.ShowVersion);

        Assert.False(HostOptions.TryParse(["--version", "--data-dir", "/tmp/x"], out _, out error));
        Assert.Contains("--version", error);
        // The tools must refuse the same mix, here through their exit code.
        var tools = ToolRunner.Run(["--version", "--data-dir", "/tmp/x"], new ToolConsole(new StringReader(""), new StringWriter(), new StringWriter()));
        Assert.Equal(ToolRunner.BadUsage, tools);
    }
}
