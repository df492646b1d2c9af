/*
 * Checks where settings come from and what happens when they are bad. GameSettings.Load combines
 * built-in values, an optional file and environment variables, with the environment taking
 * precedence over the file. Each test works in its own temporary folder, with a dictionary in
 * place of the real environment and a log that records errors, so nothing set on the machine can
 * change the outcome.
 */
using Orehaul.Core.Settings;
using Orehaul.Data.Save;

namespace Orehaul.Tests.Core;

public sealed class GameSettingsTests : IDisposable
{
    private const string OtherKey = "0123456789abcdef0123456789ABCDEF";
    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();
    private readonly Dictionary<string, string> env = [];

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Writes the settings file only when text is given; null leaves the folder without one.
    /// Environment entries must be added to env before this call, because Load reads them through
    /// the callback.
    /// </summary>
    private GameSettings Load(string? fileText = null)
    {
        if (fileText is not null)
            File.WriteAllText(folder.File(GameSettings.FileName), fileText);
        return GameSettings.Load(folder.Path, name => env.GetValueOrDefault(name), log);
    }

    [Fact]
    public void MissingFileGivesTheBuiltInValuesWithoutComplaint()
    {
        var settings = Load();
        Assert.Equal(SaveCipherSettings.Default, settings.Save);
        Assert.Null(settings.Ads.FindMalformed());
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void ShippedFileMatchesTheBuiltInSaveKeySoOldSavesStillOpen()
    {
        // Loads the settings file from the content folder beside the tests. The callback returns
        // null for each name, so an override on the machine cannot hide a changed file.
        var shipped = GameSettings.Load(Path.Combine(AppContext.BaseDirectory, "content"), _ => null, log);
        Assert.Equal(SaveCipherSettings.Default, shipped.Save);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// With no environment value the file's key is used; with one, the environment's key replaces
    /// it. The file gives no IV, so that keeps its default in both rows.
    /// </summary>
    [Theory]
    [InlineData(null, OtherKey)]
    [InlineData("ZYXWVUTSRQPONMLKJIHGFEDCBA987654", "ZYXWVUTSRQPONMLKJIHGFEDCBA987654")]
    public void EnvironmentOverridesTheFile(string? fromEnv, string expected)
    {
        if (fromEnv is not null)
            env["OREHAUL_SAVE_KEY"] = fromEnv;
        var settings = Load($$"""{ "save": { "key": "{{OtherKey}}" } }""");
        Assert.Equal(expected, settings.Save.Key);
        Assert.Equal(SaveCipherSettings.DefaultIV, settings.Save.IV);
    }

    /// <summary>
    /// One bad value gives exactly one error, which names the setting but must not quote its
    /// content, so that keys and ids stay out of the log. The last row is cut-off JSON, where the
    /// complaint is about the whole file.
    /// </summary>
    [Theory]
    [InlineData("""{ "save": { "key": "too-short" } }""", "save.key")]
    [InlineData("""{ "save": { "iv": "0123456789abcdef-long" } }""", "save.iv")]
    [InlineData("""{ "ads": { "bannerAdUnitId": "NOT-HEX" } }""", "ads.BannerAdUnitId")]
    [InlineData("""{ "save": """, "could not be read")]
    public void BadValuesAreReportedByNameAndTheDefaultsKept(string fileText, string mentioned)
    {
        var settings = Load(fileText);
        Assert.Equal(SaveCipherSettings.Default, settings.Save);
        Assert.Null(settings.Ads.FindMalformed());
        var error = Assert.Single(log.Errors);
        Assert.Contains(mentioned, error, StringComparison.Ordinal);
        Assert.DoesNotContain("too-short", error, StringComparison.Ordinal);
        Assert.DoesNotContain("NOT-HEX", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The accepted text is five comma-separated whole numbers, with spaces allowed. Too few parts
    /// or a word leave the secret unset and log one error without the text. A valid secret must not
    /// show up in ToString either.
    /// </summary>
    [Theory]
    [InlineData("7, 1, 2, 3, 4", true)]
    [InlineData("7,1,2", false)]
    [InlineData("seven,1,2,3,4", false)]
    public void AttributionSecretComesOnlyFromTheEnvironment(string text, bool valid)
    {
        env["OREHAUL_ATTRIBUTION_SECRET"] = text;
        var settings = Load();
        Assert.Equal(valid, settings.Attribution.AppSecret.IsSet);
        Assert.Equal(valid ? 0 : 1, log.Errors.Count);
        Assert.DoesNotContain(log.Errors, e => e.Contains(text, StringComparison.Ordinal));
        Assert.DoesNotContain("7", settings.ToString(), StringComparison.Ordinal);
    }
}
