/*
 * Feeds seeded mutants of valid inputs to the save, preferences, block file, table and layout
 * readers and checks how each one ends. Every test prepares one good original, then FuzzRun.Each
 * calls its lambda with a fresh Mutator per iteration. An exception the lambda does not catch,
 * including a failed assertion, is rethrown as a FuzzFailure naming the reader and seed. Draws
 * from the mutator must therefore keep their order, or a reported seed no longer replays the same
 * mutant. State that outlives an iteration, such as files on disk, has to be reset inside the
 * lambda.
 */
using System.Text;
using Orehaul.Content.Layouts;
using Orehaul.Core;
using Orehaul.Data;
using Orehaul.Data.Save;
using Orehaul.Data.Tables;
using Orehaul.Engine.Platform.Preferences;
using Orehaul.Stages;
using Orehaul.Tests.Content;
using Orehaul.Tests.Data;

namespace Orehaul.Tests.Faults.Fuzz;

/// <summary>
/// Mutated save records, preferences files, block files, design tables and stage layouts fed to
/// their readers: the only outcomes allowed are a loaded value or the reader's own clear error.
/// </summary>
[Trait("Category", FuzzRun.Category)]
public sealed class ReaderFuzzTests : IDisposable
{
    /// <summary>
    /// Holds the preferences folder; xUnit creates a new instance of the class for each test and
    /// disposes it afterwards, so tests do not share it.
    /// </summary>
    private readonly TempFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    [Fact]
    public void SaveRecordsLoadWholeOrAreKeptAside()
    {
        // Encoded once from a record with its lists filled, so that mutations can land in nested
        // entries too.
        var json = SaveCodec.ToJson(FullRecord());
        FuzzRun.Each("progress record", (mutator, seed) =>
        {
            var mutant = mutator.Mutate(json);
            // Half the mutants reach the JSON reader; the others damage the stored Base64 text itself.
            var stored = mutator.Next(2) == 0
                ? AES256Cipher.AES_encrypt(mutant, SaveCipherSettings.DefaultKey)
                : mutator.Mutate(AES256Cipher.AES_encrypt(json, SaveCipherSettings.DefaultKey));
            // A new store and log for each mutant, so the error counts and the set-aside copy
            // below belong to this one alone.
            var prefs = new TestPreferences();
            prefs.SetString(UserDataManager.GameDataKey, stored);
            var log = new RecordingLog();

            var data = new SaveReader(prefs, log).ReadProgress(UserDataManager.GameDataKey, SaveCipherSettings.Default);

            if (data is not null)
            {
                Assert.Empty(log.Errors);
                // A null list or entry would pass loading and fail only later in play, so a record
                // that loads is searched for them.
                Assert.True(NoNulls.In(data).Count == 0, $"seed {seed}: a loaded record holds nulls: {string.Join(", ", NoNulls.In(data))}");
            }
            else if (stored.Length == 0)
            {
                // An empty text is what a first launch finds: nothing to keep.
                Assert.Empty(log.Errors);
            }
            else
            {
                // A refused record must leave exactly one error and an unchanged copy of the
                // stored text under the damaged key, so that progress is not lost silently.
                Assert.Contains("\"GameData\" could not be read", Assert.Single(log.Errors));
                Assert.Equal(stored, prefs.GetString(UserDataManager.GameDataKey + SaveReader.DamagedSuffix));
            }
        });
    }

    [Fact]
    public void SettingsRecordsLoadOrAreKeptAside()
    {
        // Unlike the progress record, the settings are stored as plain JSON, so each mutant
        // reaches the JSON reader directly.
        var json = SaveCodec.ToJson(new UserEtcInfo { SoundState = 1, VibState = 1, LoginCount = 12, LoginDay = 300 });
        FuzzRun.Each("settings record", (mutator, _) =>
        {
            var prefs = new TestPreferences();
            prefs.SetString(UserDataManager.EtcUserInfoKey, mutator.Mutate(json));
            var log = new RecordingLog();

            var info = new SaveReader(prefs, log).ReadSettings(UserDataManager.EtcUserInfoKey);

            // One error is expected exactly when nothing loaded and a copy was set aside. A loaded
            // value must log nothing, and so must a null result without a copy.
            Assert.Equal(info is null && prefs.HasKey(UserDataManager.EtcUserInfoKey + SaveReader.DamagedSuffix) ? 1 : 0, log.Errors.Count);
        });
    }

    [Fact]
    public void PreferencesFilesOpenOrAreKeptAsideAndCanBeSavedAgain()
    {
        var folder = Path.Combine(scratch.Path, "prefs");
        // Writes one valid file to mutate; afterwards only its FilePath is used, while new stores
        // do the reading.
        var seedStore = new FilePreferences(folder, new RecordingLog());
        seedStore.SetString(UserDataManager.GameDataKey, "QUJD");
        seedStore.SetString(UserDataManager.EtcUserInfoKey, "{\"soundState\":1}");
        seedStore.SetInt(Orehaul.Core.Flow.TimeManager.GameTimeKey, 125);
        seedStore.SetFloat("volume", 0.5f);
        seedStore.Save();
        var original = File.ReadAllBytes(seedStore.FilePath);
        FuzzRun.Each("preferences file", (mutator, seed) =>
        {
            // Clears the copies set aside by earlier mutants, so the folder holds nothing but the
            // file written next.
            foreach (var leftover in Directory.GetFiles(folder))
                File.Delete(leftover);
            var mutant = mutator.Mutate(original);
            File.WriteAllBytes(seedStore.FilePath, mutant);
            var log = new RecordingLog();

            var store = new FilePreferences(folder, log);

            if (store.DamagedFilePath is { } aside)
            {
                Assert.Single(log.Errors);
                // The copy is compared byte for byte, because text decoding would hide damage to
                // invalid UTF-8.
                Assert.Equal(mutant, File.ReadAllBytes(aside));
            }
            else
            {
                Assert.True(log.Errors.Count == 0, $"seed {seed}: {FuzzRun.Show(mutant)}");
            }

            // Whether or not the file was damaged, the store has to stay usable: the seed is saved
            // and read back by another store that opens the file from disk.
            store.SetInt("fuzz", seed);
            store.Save();
            Assert.Equal(seed, new FilePreferences(folder, log).GetInt("fuzz"));
        });
    }

    [Fact]
    public void BlockFilesReadAsTheirWholeRecords()
    {
        var text = StageBlockFile.Format([new StageSaveInfo(1, 3), new StageSaveInfo(102, 12), new StageSaveInfo(7, 2), new StageSaveInfo(101, 1)]);
        FuzzRun.Each("block file", (mutator, _) =>
        {
            // Parse has no error of its own to catch here, so any exception fails the test:
            // damaged text must still give a map, and a stage without blocks must not appear in
            // it.
            var map = StageBlockFile.Parse(mutator.Mutate(text));
            Assert.All(map.Values, set => Assert.NotEmpty(set));
        });
    }

    [Fact]
    public void DesignTablesLoadOrNameTheFileThatIsWrong()
    {
        using var folder = new TableFolder();
        var files = Directory.GetFiles(folder.Path, "*.csv");
        // The order of GetFiles is not guaranteed; sorting makes a seed pick the same table on
        // every run.
        Array.Sort(files, StringComparer.Ordinal);
        var originals = files.Select(File.ReadAllBytes).ToArray();
        FuzzRun.Each("design table", (mutator, seed) =>
        {
            var pick = mutator.Next(files.Length);
            var mutant = mutator.Mutate(originals[pick]);
            File.WriteAllBytes(files[pick], mutant);
            try
            {
                // A new manager for each mutant keeps tables loaded earlier from masking a
                // failure.
                new TableDataManager().LoadFrom(folder.Path);
            }
            catch (TableLoadException e)
            {
                // Just one file is damaged at a time, so the message has to start with that file's
                // name, even when the fault shows only against another table.
                Assert.True(e.Message.StartsWith("Table " + Path.GetFileName(files[pick]), StringComparison.Ordinal), $"seed {seed}: {e.Message}");
            }
            finally
            {
                // Runs after a failure too, so the next mutant starts from a folder of intact
                // tables.
                File.WriteAllBytes(files[pick], originals[pick]);
            }
        });
    }

    [Fact]
    public void StageLayoutsLoadOrNameTheirFile()
    {
        // This constant hides the File class inside the method, which is why the read below spells
        // out System.IO.File.
        const string File = "stage01.json";
        var original = Encoding.UTF8.GetBytes(System.IO.File.ReadAllText(Path.Combine(ContentTest.StagesPath, File)));
        FuzzRun.Each("stage layout", (mutator, seed) =>
        {
            try
            {
                // Mutation works on bytes, and decoding turns invalid sequences into U+FFFD, so
                // the parser also meets replacement characters. A mutant that still parses passes
                // with no further check.
                StageLayoutReader.Parse(Encoding.UTF8.GetString(mutator.Mutate(original)), File);
            }
            catch (StageLayoutException e)
            {
                Assert.True(e.Message.StartsWith("Stage layout " + File + ": ", StringComparison.Ordinal), $"seed {seed}: {e.Message}");
            }
        });
    }

    // Every list and nested record filled, so that mutants reach every part of the reader.
    private static UserData FullRecord() => new()
    {
        StageNo = 3,
        StageNoLoop = 10002,
        StageNoRandom = 4,
        Gold = 1234,
        PowerLv = 2,
        CapacityLv = 3,
        MoveSpeedLv = 4,
        TotalResourceAmount = 56,
        TotalResourceAmount2 = 21,
        FinishIntro = 1,
        FacilityList = [new UserFacilityInfo { Index = 10001, State = FacilityState.Unlock, PriceRemainList = [new UserFacilityPriceInfo { PriceType = ResourceType.Gold, Use = 20 }] }],
        WorkerCenterInfo = new UserWorkerCenterInfo { WorkerAmount = 2, PriceRemainList = [new UserFacilityPriceInfo { PriceType = ResourceType.Mineral01, Use = 3 }] },
        UpgradeCenterInfo = new UserUpgradeCenterInfo { Step = 5, PriceRemainList = [new UserFacilityPriceInfo { PriceType = ResourceType.Gold, Use = 7 }] },
        SpaceShipCenterInfo = new UserSpaceShipInfo { Step = 1, PriceRemainList = [new UserFacilityPriceInfo { PriceType = ResourceType.Mineral_101, Use = 2 }] },
        ResourceList = [new UserResourceInfo { Type = ResourceType.Mineral02, Amount = 4 }],
        StackList = [1, 2, 2, 101],
        WorkerStackList = [new UserWorkerStackInfo { StackList = [3, 4] }, new UserWorkerStackInfo()],
        ResourceDropList = [new UserResourceInfo { Type = ResourceType.Mineral01, Amount = 6 }],
        TutorialList = [1, 2, 3],
        ResultStarList = [3, 2],
        MagneticItemTime = 5000,
    };
}
