/*
 * These tests run LaunchCommandLine.Parse on argument arrays and check its three results: the
 * returned options, the exit code and the text sent to the error writer. A refused command line
 * gives null options, the usage exit code and a message followed by the usage line. An accepted
 * one gives filled options and exit code 0.
 */
namespace Orehaul.Desktop.Tests;

/// <summary>Bad options get one plain line naming the option, the usage, and exit code 2.</summary>
public sealed class LaunchCommandLineTests
{
    /// <summary>
    /// The arguments are split at single spaces, so a case cannot hold a value with a space in it.
    /// A lone "--frames" becomes a one-element array, which is how the missing value is tested.
    /// </summary>
    [Theory]
    [InlineData("--frames abc", "--frames must be a whole number.")]
    [InlineData("--frames 2.5", "--frames must be a whole number.")]
    [InlineData("--frames 0", "--frames must be a positive whole number.")]
    [InlineData("--frames", "--frames needs a value.")]
    [InlineData("--seed x", "--seed must be a whole number.")]
    [InlineData("--max-fps fast", "--max-fps must be a whole number.")]
    [InlineData("--max-fps -1", "--max-fps must be 0 (uncapped) or a positive whole number.")]
    [InlineData("--seconds soon", "--seconds must be a number.")]
    [InlineData("--seconds 1,5", "--seconds must be a number.")]
    [InlineData("--fixed-dt 2", "--fixed-dt must be a number of seconds above 0 and at most 1.")]
    [InlineData("--variant C", "--variant must be A or B.")]
    [InlineData("--screenshot shot.jpg", "--screenshot needs a file name ending in .png.")]
    [InlineData("--headless --screenshot a.png", "--headless draws nothing: it cannot take --screenshot or --bench-render.")]
    public void ABadOptionSaysWhatIsWrongInPlainWordsAndExitsWithTwo(string args, string message)
    {
        var error = new StringWriter();
        var options = LaunchCommandLine.Parse(args.Split(' '), TextWriter.Null, error, out var exitCode);

        Assert.Null(options);
        Assert.Equal(LaunchCommandLine.UsageExitCode, exitCode);
        // Empty entries are dropped, so the message must be the first line with text and the usage
        // the next.
        var lines = error.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(message, lines[0]);
        Assert.StartsWith("Usage: Orehaul", lines[1], StringComparison.Ordinal);
        Assert.DoesNotContain(".NET", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void TheUsageLineNamesEveryOption()
    {
        var error = new StringWriter();
        // An unknown option is enough to make the parser print its usage.
        LaunchCommandLine.Parse(["--bogus"], TextWriter.Null, error, out _);

        var usage = error.ToString();
        foreach (var name in new[]
        {
            "--version", "--save-dir DIR", "--frames N", "--seconds S", "--screenshot FILE", "--headless", "--fixed-dt SECONDS",
            "--seed N", "--sandbox", "--bench-render", "--debug-tools", "--autoplay", "--autoplay-ads", "--variant A|B",
            "--max-fps N", "--write-icon FILE", "--lobby", "--export-sounds DIR",
        })
        {
            // The brackets are part of the match, so "[--autoplay-ads]" cannot stand in for
            // "[--autoplay]".
            Assert.Contains("[" + name + "]", usage, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void GoodValuesAreReadInTheInvariantCulture()
    {
        // Covers values that are easy to refuse by mistake: "-7" starts with a dash like an
        // option, and 0 is valid for --max-fps although --frames rejects it.
        var options = LaunchCommandLine.Parse(["--seconds", "2.5", "--seed", "-7", "--variant", "B", "--max-fps", "0"], TextWriter.Null, TextWriter.Null, out var exitCode);

        Assert.NotNull(options);
        Assert.Equal(0, exitCode);
        Assert.Equal(2.5f, options.Seconds);
        Assert.Equal(-7, options.Seed);
        Assert.Equal(Orehaul.Core.TestType.B, options.Variant);
        Assert.Equal(0, options.MaxFps);
    }
}
