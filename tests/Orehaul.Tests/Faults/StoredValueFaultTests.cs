/*
 * Writes unusable values straight into the preferences, runs the loads that read them and checks
 * what is left behind. A value that cannot be read moves to its key plus DamagedSuffix, with one
 * error line, and play starts from defaults. Nulls inside a readable record are treated
 * differently: they load as empty and are reported as information only. Store and Read convert
 * between the text in the test data and the typed preference.
 */
using System.Globalization;
using Orehaul.Core.Flow;
using Orehaul.Data;
using Orehaul.Data.Save;
using Orehaul.Engine.Platform.Preferences;

namespace Orehaul.Tests.Faults;

/// <summary>Stored values the game cannot use: each is kept aside with one error line, and play starts from what is left.</summary>
public sealed class StoredValueFaultTests : SceneTest
{
    private UserDataManager Users => UserDataManager.Instance!;

    /// <summary>
    /// Parses with the invariant culture, so that \"2.5\" means the same number on a machine that
    /// writes decimals with a comma.
    /// </summary>
    private void Store(string key, PreferenceKind kind, string value)
    {
        switch (kind)
        {
            case PreferenceKind.Int:
                Preferences.SetInt(key, int.Parse(value, CultureInfo.InvariantCulture));
                break;
            case PreferenceKind.Float:
                Preferences.SetFloat(key, float.Parse(value, CultureInfo.InvariantCulture));
                break;
            default:
                Preferences.SetString(key, value);
                break;
        }
    }

    /// <summary>
    /// Formats by the kind actually stored, so a copy that kept its value but changed its kind is
    /// caught by the KindOf assertion beside it.
    /// </summary>
    private string Read(string key) => Preferences.KindOf(key) switch
    {
        PreferenceKind.Int => Preferences.GetInt(key).ToString(CultureInfo.InvariantCulture),
        PreferenceKind.Float => Preferences.GetFloat(key).ToString(CultureInfo.InvariantCulture),
        _ => Preferences.GetString(key),
    };

    /// <summary>
    /// The rows mix keys of two managers, which is why the test runs both Load and StartTimer each
    /// time. The -30 row has the right kind and is refused for its value alone.
    /// </summary>
    [Theory]
    [InlineData(UserDataManager.GameDataKey, PreferenceKind.Int, "5", "the number 5 where text belongs")]
    [InlineData(UserDataManager.GameDataKey, PreferenceKind.Float, "2.5", "the number 2.5 where text belongs")]
    [InlineData(UserDataManager.EtcUserInfoKey, PreferenceKind.Int, "1", "the number 1 where text belongs")]
    [InlineData(TimeManager.GameTimeKey, PreferenceKind.String, "abc", "the text \"abc\" where a whole number of seconds belongs")]
    [InlineData(TimeManager.GameTimeKey, PreferenceKind.Float, "12.5", "the number 12.5 where a whole number")]
    [InlineData(TimeManager.GameTimeKey, PreferenceKind.Int, "-30", "it is negative (-30)")]
    public void AValueOfTheWrongKindIsKeptAsideAndLogged(string key, PreferenceKind kind, string value, string reason)
    {
        Store(key, kind, value);

        Users.Load(null);
        TimeManager.Instance!.StartTimer();

        var aside = key + SaveReader.DamagedSuffix;
        Assert.Equal(kind, Preferences.KindOf(aside));
        Assert.Equal(value, Read(aside));
        var error = Assert.Single(Log.Errors);
        Assert.Contains($"\"{key}\" could not be read", error);
        Assert.Contains(reason, error);
        Assert.Contains($"kept under \"{aside}\"", error);
        Assert.Equal(0.0, TimeManager.Instance.GetGameTime());
        Assert.Equal((1, 1), (Users.StageNo, Users.GetPowerLv));
        // Whichever key was damaged, the main save key must end up holding text that decodes, so
        // the load has to leave a usable save there.
        Assert.NotNull(SaveCodec.TryDecode(Preferences.GetString(UserDataManager.GameDataKey), SaveCipherSettings.Default, out _));
    }

    [Fact]
    public void ADamagedTextIsMovedAsideOnceNotAtEveryStart()
    {
        // JSON cut off after a key, so it is text, as expected for this key, but cannot be parsed.
        Preferences.SetString(UserDataManager.EtcUserInfoKey, "{\"soundState\":");

        Users.Load(null);
        // The first load removes the key, so the second finds nothing to complain about: still one
        // error, and no second copy with a 2 after the suffix.
        Users.Load(null);

        Assert.Single(Log.Errors);
        Assert.False(Preferences.HasKey(UserDataManager.EtcUserInfoKey));
        Assert.False(Preferences.HasKey(UserDataManager.EtcUserInfoKey + SaveReader.DamagedSuffix + "2"));
    }

    /// <summary>
    /// Null entries are handled per list. In facilityList the null is dropped, so the record with
    /// index 7 moves from position 1 to 0 and is reported as facilityList[0]. In workerStackList
    /// position matters: the null becomes an empty record at 0 and the other stays at 1, which
    /// gives the count of 2 checked below.
    /// </summary>
    [Theory]
    [InlineData("""{"stageNo":2,"facilityList":null}""", "facilityList")]
    [InlineData("""{"stageNo":2,"facilityList":[null,{"index":7,"state":1,"priceRemainList":null}]}""", "facilityList entries, facilityList[0].PriceRemainList")]
    [InlineData("""{"stageNo":2,"workerCenterInfo":null,"upgradeCenterInfo":null,"spaceShipCenterInfo":{"step":1,"priceRemainList":[null]}}""", "workerCenterInfo, upgradeCenterInfo, spaceShipCenterInfo.PriceRemainList entries")]
    [InlineData("""{"stageNo":2,"resourceList":null,"stackList":null,"workerStackList":[null,{"stackList":null}],"resourceDropList":[null],"tutorialList":null,"resultStarList":null}""",
        "resourceList, stackList, workerStackList[0], workerStackList[1].StackList, resourceDropList entries, tutorialList, resultStarList")]
    public void NullListsAndRecordsLoadAsEmpty(string json, string fields)
    {
        Preferences.SetString(UserDataManager.GameDataKey, AES256Cipher.AES_encrypt(json, SaveCipherSettings.DefaultKey));

        Users.Load(null);

        Assert.Empty(Log.Errors);
        Assert.Contains(Log.Infos, l => l == $"UserDataManager Load - \"GameData\" held null for {fields}; those load as empty.");
        // The log line alone would not prove the repair, so the loaded record itself is searched
        // for remaining nulls.
        Assert.Empty(NoNulls.In(Users.Data));
        Assert.Equal(2, Users.StageNo);
        // These checks apply only to the rows whose text holds the data, hence the tests on the
        // JSON.
        if (json.Contains("\"index\":7", StringComparison.Ordinal))
            Assert.True(Users.IsFacilityUnlock(7));
        if (json.Contains("workerStackList", StringComparison.Ordinal))
            Assert.Equal(2, Users.Data.WorkerStackList.Count);
    }
}
