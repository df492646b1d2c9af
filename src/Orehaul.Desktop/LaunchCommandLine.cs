/*
 * Turns the argument array into a LaunchOptions, or into printed text and an exit code. Parse
 * declares the options, lets the library read them, then checks ranges and forbidden combinations
 * the library cannot know about. Messages gather in one list, so a user sees all problems of a
 * stage at once, followed by the usage text. The custom parsers report through Fail, and Plain
 * rewords one library message. Output goes only to the writers the caller passes in, and no state
 * is kept between calls.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;
using Orehaul.Core;

namespace Orehaul.Desktop;

/// <summary>Parses the executable's options with System.CommandLine.</summary>
internal static class LaunchCommandLine
{
    /// <summary>
    /// Differs from the 1 that Main returns when an icon export fails or the save folder is in use,
    /// so scripts can tell a bad command line apart.
    /// </summary>
    public const int UsageExitCode = 2;

    // The parser's wording for an option given without its value.
    private const string MissingValue = "Required argument missing for option: '";

    private const string UsageNote =
        "Saves, block files and logs go to the per-user data folder, or to --save-dir DIR; --headless without " +
        "--save-dir keeps nothing (preferences in memory, block files in a private temporary folder removed at exit).";

    /// <summary>
    /// Parses <paramref name="args"/>. Returns null with <paramref name="exitCode"/> set when the
    /// process should end now: 0 after help or version, <see cref="UsageExitCode"/> after an error.
    /// </summary>
    public static LaunchOptions? Parse(string[] args, TextWriter output, TextWriter error, out int exitCode)
    {
        var saveDir = new Option<string?>("--save-dir") { Description = "Keep preferences, block files and logs in DIR (default: the per-user data folder; for --headless, a private temporary folder removed at exit).", HelpName = "DIR" };
        // The value type is nullable, so an absent option reads as null and stays distinct from a
        // typed 0.
        var frames = WholeNumber("--frames", "Stop after N frames.");
        var seconds = Number("--seconds", "Stop after S seconds of game time.", "S");
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the last frame before stopping.", HelpName = "FILE" };
        var headless = new Option<bool>("--headless") { Description = "Run without a window or GPU, as fast as possible, with a fixed step. Without --save-dir it keeps nothing: preferences in memory, block files in a private temporary folder removed at exit." };
        var fixedDt = Number("--fixed-dt", "Drive every frame with this delta (deterministic runs).", "SECONDS");
        var seed = WholeNumber("--seed", "Seed every random draw of the game.");
        var sandbox = new Option<bool>("--sandbox") { Description = "Open the engine sandbox scene instead of the game." };
        var bench = new Option<bool>("--bench-render") { Description = "Draw a 1,000-cube scene for a few seconds and print the frame rate." };
        var debugTools = new Option<bool>("--debug-tools") { Description = "Show the debug tools." };
        var writeIcon = new Option<string?>("--write-icon") { Description = "Write the game's icon as a PNG and exit (needs no display).", HelpName = "FILE" };
        var autoplay = new Option<bool>("--autoplay") { Description = "Let a bot play through the joystick input: it drives to blocks, lets the carrier shoot, collects and pays the pieces, and plays each stage for three stars before it launches; one log line a second." };
        var autoplayAds = new Option<bool>("--autoplay-ads") { Description = "With --autoplay: accept the rewarded-ad offers." };
        // The pattern wants exactly one token and compares case, so "B" passes while "b" is
        // reported as an error. Without the option, the factory supplies "A" and the parser is not
        // needed.
        var variant = new Option<string>("--variant")
        {
            Description = "The game variant, A (default) or B.",
            HelpName = "A|B",
            DefaultValueFactory = _ => "A",
            CustomParser = r => r.Tokens is [{ Value: "A" or "B" } token] ? token.Value : Fail<string>(r, "--variant must be A or B."),
        };
        var maxFps = WholeNumber("--max-fps", "Cap the window at N frames per second (0: uncapped).");
        var lobby = new Option<bool>("--lobby") { Description = "Start in the lobby and play from its start button." };
        var exportSounds = new Option<string?>("--export-sounds") { Description = "Write every sound effect and the ambient loop as WAV files into DIR and exit.", HelpName = "DIR" };
        var root = new RootCommand("Orehaul: mine ore, haul it home and build the rocket.")
        {
            saveDir, frames, seconds, screenshot, headless, fixedDt, seed, sandbox, bench, debugTools, autoplay, autoplayAds, variant, maxFps, writeIcon, lobby, exportSounds,
        };
        // RootCommand adds its own help and version options, so the version one has to be found
        // here before its action can be replaced. This must happen before Parse picks the action
        // to run.
        foreach (var option in root.Options)
        {
            if (option is VersionOption version)
                version.Action = new PrintVersion();
        }

        // Built from the filled root, so a newly declared option shows up here once it is in the
        // initializer above.
        var usage = Usage(root);

        var result = root.Parse(args);
        exitCode = 0;
        var problems = new List<string>();
        foreach (var e in result.Errors)
            problems.Add(Plain(e.Message));
        // Errors are tested first because the library also sets an action for a failed parse, and
        // that one would print its own report. The root command gets no action here, so an
        // ordinary launch has a null Action and carries on below, while help and version run and
        // end the process with exitCode still 0.
        if (problems.Count == 0 && result.Action is not null)
        {
            result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return null;
        }

        // Values are read only after a clean parse, since GetValue can throw for an option whose
        // value was rejected.
        if (problems.Count == 0)
        {
            // A null never matches a relational pattern, so leaving the option out passes; 0 and
            // -5 are reported.
            if (result.GetValue(frames) is <= 0)
                problems.Add("--frames must be a positive whole number.");
            // float.TryParse accepts "NaN" and "Infinity". The negated comparison catches NaN, for
            // which s > 0 is false, and IsFinite catches infinity.
            if (result.GetValue(seconds) is { } s && !(s > 0f && float.IsFinite(s)))
                problems.Add("--seconds must be a positive number.");
            // Written as a negated range so that NaN fails too; 1 is accepted, 0 and 1.5 are not.
            if (result.GetValue(fixedDt) is { } dt && !(dt > 0f && dt <= 1f))
                problems.Add("--fixed-dt must be a number of seconds above 0 and at most 1.");
            if (result.GetValue(screenshot) is { } shot && (string.IsNullOrWhiteSpace(shot) || !shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase)))
                problems.Add("--screenshot needs a file name ending in .png.");
            if (result.GetValue(headless) && (result.GetValue(screenshot) is not null || result.GetValue(bench)))
                problems.Add("--headless draws nothing: it cannot take --screenshot or --bench-render.");
            if (result.GetValue(writeIcon) is { } icon && (string.IsNullOrWhiteSpace(icon) || !icon.EndsWith(".png", StringComparison.OrdinalIgnoreCase)))
                problems.Add("--write-icon needs a file name ending in .png.");
            if (result.GetValue(maxFps) is < 0)
                problems.Add("--max-fps must be 0 (uncapped) or a positive whole number.");
            // Tests for presence, not size, so even --max-fps 0 conflicts with --headless.
            if (result.GetValue(headless) && result.GetValue(maxFps) is not null)
                problems.Add("--headless runs as fast as it can: it cannot take --max-fps.");
        }

        // Reached with either the library's errors or the range problems, never both, because the
        // checks above are skipped once parsing has failed.
        if (problems.Count > 0)
        {
            foreach (var p in problems)
                error.WriteLine(p);
            error.WriteLine(usage);
            exitCode = UsageExitCode;
            return null;
        }

        // Options left out stay null here, which lets later code tell "not given" from a given
        // value such as --max-fps 0. The variant needs only a test for "B", as parsing let nothing
        // but "A" and "B" through.
        return new LaunchOptions
        {
            SaveDir = result.GetValue(saveDir),
            Frames = result.GetValue(frames),
            Seconds = result.GetValue(seconds),
            Screenshot = result.GetValue(screenshot),
            Headless = result.GetValue(headless),
            FixedDt = result.GetValue(fixedDt),
            Seed = result.GetValue(seed),
            Sandbox = result.GetValue(sandbox),
            BenchRender = result.GetValue(bench),
            DebugTools = result.GetValue(debugTools),
            Lobby = result.GetValue(lobby),
            ExportSounds = result.GetValue(exportSounds),
            Autoplay = result.GetValue(autoplay),
            AutoplayAds = result.GetValue(autoplayAds),
            Variant = result.GetValue(variant) == "B" ? TestType.B : TestType.A,
            MaxFps = result.GetValue(maxFps),
            WriteIcon = result.GetValue(writeIcon),
        };
    }

    /// <summary>The usage line: every option the parser knows, with its value's name, then where saves go.</summary>
    public static string Usage(RootCommand root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var line = new System.Text.StringBuilder("Usage: Orehaul");
        foreach (var option in root.Options)
        {
            // Only help is left out; the version option is listed like the others.
            if (option is HelpOption)
                continue;
            line.Append(" [").Append(option.Name);
            // Switches have no HelpName and print as [--headless], while an option with a value
            // prints as [--frames N].
            if (option.HelpName is { } value)
                line.Append(' ').Append(value);
            line.Append(']');
        }

        return line.Append('\n').Append(UsageNote).ToString();
    }

    // The parser's own messages for a value it cannot read name .NET types; players get plain words.
    private static Option<int?> WholeNumber(string name, string description) => new(name)
    {
        Description = description,
        HelpName = "N",
        CustomParser = r => r.Tokens is [var token] && int.TryParse(token.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v
            : Fail<int?>(r, name + " must be a whole number."),
    };

    /// <summary>
    /// The invariant culture makes "0.02" read the same on every machine, whatever its decimal
    /// separator. Exponents such as "2e-2" are accepted, and so are NaN and infinity, so each
    /// caller's option needs a range check in Parse.
    /// </summary>
    private static Option<float?> Number(string name, string description, string helpName) => new(name)
    {
        Description = description,
        HelpName = helpName,
        CustomParser = r => r.Tokens is [var token] && float.TryParse(token.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
            ? v
            : Fail<float?>(r, name + " must be a number."),
    };

    private static string Plain(string message)
    {
        // "Required argument missing for option: '--seed'." becomes "--seed needs a value.": the
        // prefix goes, and ^2 drops the closing quote and full stop. Any other wording passes
        // through unchanged.
        return message.StartsWith(MissingValue, StringComparison.Ordinal) && message.EndsWith("'.", StringComparison.Ordinal)
            ? message[MissingValue.Length..^2] + " needs a value."
            : message;
    }

    private static T? Fail<T>(ArgumentResult result, string message)
    {
        // The recorded error is what counts: it makes Parse return null, so the default value
        // below never reaches a LaunchOptions. Returning one lets the parsers stay single
        // expressions.
        result.AddError(message);
        return default;
    }

    // The built-in version action prints the bare version of the entry assembly; players and
    // scripts expect the game's name before it, from the game's own stamped version.
    private sealed class PrintVersion : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            // Writes to the configuration's writer, the one handed to Parse, and not straight to
            // the console.
            parseResult.InvocationConfiguration.Output.WriteLine(GameInfo.TitleAndVersion);
            return 0;
        }
    }
}
