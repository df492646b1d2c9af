/*
 * Stores unreadable or partial records in the preferences, then loads them through
 * UserDataManager. A damaged record is copied under a key with the damaged suffix, one error is
 * logged and play goes on with defaults. The store must be filled before Load is called, since
 * that is when the records are read.
 */
using Orehaul.Data;
using Orehaul.Data.Save;

namespace Orehaul.Tests.Data.Save;

public sealed class DamagedSaveTests : SceneTest
{
    /// <summary>
    /// The rows fail at successive stages of reading: Base64, deciphering and JSON. The last is
    /// enciphered with the default key so that it gets as far as the parser.
    /// </summary>
    public static TheoryData<string, string> Damaged => new()
    {
        { "not base64 at all!", "not valid Base64" },
        { "AAAAAAAAAAAAAAAAAAAAAA==", "does not decipher" },
        { AES256Cipher.AES_encrypt("{\"stageNo\":", SaveCipherSettings.DefaultKey), "JSON does not parse" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void DamagedProgressIsKeptAsideAndPlayStartsFresh(string stored, string reason)
    {
        Preferences.SetString(UserDataManager.GameDataKey, stored);
        var users = UserDataManager.Instance!;
        var completed = false;

        users.Load(() => completed = true);

        // The callback has to run even when the record is damaged, or a caller waiting for it
        // would never go on.
        Assert.True(completed);
        Assert.Equal(stored, Preferences.GetString(UserDataManager.GameDataKey + SaveReader.DamagedSuffix));
        var foundAt = Preferences.GetString("GameData.damaged.foundAt");
        // The time is stored as round-trip text in the invariant culture, so it parses the same on
        // any machine.
        Assert.True(DateTime.TryParse(foundAt, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.RoundtripKind, out _), foundAt);
        var error = Assert.Single(Log.Errors);
        Assert.Contains("\"GameData\"", error);
        Assert.Contains(reason, error);
        Assert.Contains("GameData.damaged", error);
        Assert.Equal((1, 1), (users.StageNo, users.GetPowerLv));
        // Load has already replaced the damaged text with a fresh record that decodes, so the next
        // start does not meet the same damage.
        Assert.NotNull(SaveCodec.TryDecode(Preferences.GetString(UserDataManager.GameDataKey), SaveCipherSettings.Default, out _));
    }

    [Fact]
    public void AnEarlierDamagedCopyIsNotOverwritten()
    {
        // With the first name taken, the new copy goes to "GameData.damaged2" and the older text
        // stays as it was.
        Preferences.SetString(UserDataManager.GameDataKey + SaveReader.DamagedSuffix, "older");
        Preferences.SetString(UserDataManager.GameDataKey, "newer!");

        UserDataManager.Instance!.Load(null);

        Assert.Equal("older", Preferences.GetString("GameData.damaged"));
        Assert.Equal("newer!", Preferences.GetString("GameData.damaged2"));
    }

    [Fact]
    public void DamagedSettingsKeepTheDefaults()
    {
        // The settings record is stored as plain JSON, so cut-off text is enough to damage it and
        // no cipher is involved.
        Preferences.SetString(UserDataManager.EtcUserInfoKey, "{\"soundState\":");
        var users = UserDataManager.Instance!;

        users.Load(null);

        Assert.Equal(0, users.GetSoundState());
        Assert.Equal("{\"soundState\":", Preferences.GetString("EtcUserInfo.damaged"));
        Assert.Contains("\"EtcUserInfo\"", Assert.Single(Log.Errors));
    }

    /// <summary>
    /// Missing keys are not damage: gold is read as 9, while the stage stays 1 and the facility
    /// list is empty, not null.
    /// </summary>
    [Fact]
    public void RecordWithMissingKeysKeepsFreshDefaults()
    {
        Preferences.SetString(UserDataManager.GameDataKey, AES256Cipher.AES_encrypt("{\"gold\":9}", SaveCipherSettings.DefaultKey));
        var users = UserDataManager.Instance!;

        users.Load(null);

        Assert.Empty(Log.Errors);
        Assert.Equal((1, 9), (users.StageNo, users.Gold));
        Assert.Empty(users.GetFacilityList());
    }
}
