/*
 * Holds the save format steady so that records already stored can still be read. The game record
 * becomes JSON and is then enciphered and written as Base64, while the settings record is stored
 * as plain JSON. The tests pin the exact text of each step, check that the buffer-reusing
 * SaveEncoder agrees with SaveCodec, and pass a full record through saving and loading. Users is
 * the manager under test, and Preferences is the store it writes to.
 */
using Orehaul.Core;
using Orehaul.Core.Flow;
using Orehaul.Data;
using Orehaul.Data.Save;

namespace Orehaul.Tests.Data.Save;

public sealed class SaveFormatTests : UserDataTest
{
    /// <summary>
    /// Compared as one whole string, so key names, their order and the default values are all
    /// fixed. A new field in UserData changes this text.
    /// </summary>
    private const string FreshJson =
        "{\"stageNo\":1,\"stageNoLoop\":0,\"stageNoRandom\":0,\"gold\":0,\"powerLv\":0,\"capacityLv\":0,\"moveSpeedLv\":0," +
        "\"totalResourceAmount\":0,\"totalResourceAmount2\":0,\"finishIntro\":0,\"facilityList\":[]," +
        "\"workerCenterInfo\":{\"workerAmount\":0,\"priceRemainList\":[]},\"upgradeCenterInfo\":{\"step\":0,\"priceRemainList\":[]}," +
        "\"spaceShipCenterInfo\":{\"step\":0,\"priceRemainList\":[]},\"resourceList\":[],\"stackList\":[],\"workerStackList\":[]," +
        "\"resourceDropList\":[],\"tutorialList\":[],\"resultStarList\":[],\"magneticItemTime\":0}";

    [Fact]
    public void FreshRecordLayout() => Assert.Equal(FreshJson, SaveCodec.ToJson(new UserData()));

    /// <summary>
    /// Enumerations are written by number: Unlock as 1, Ads_RV as 101 and Mineral02 as 3. Renaming
    /// a member leaves old saves readable, renumbering it does not.
    /// </summary>
    [Fact]
    public void NestedRecordsWriteEnumerationsAsNumbers()
    {
        var data = new UserData();
        data.FacilityList.Add(new UserFacilityInfo
        {
            Index = 10001,
            State = FacilityState.Unlock,
            PriceRemainList = [new UserFacilityPriceInfo { PriceType = ResourceType.Ads_RV, Use = 1 }],
        });
        data.ResourceDropList.Add(new UserResourceInfo { Type = ResourceType.Mineral02, Amount = 4 });
        data.WorkerStackList.Add(new UserWorkerStackInfo { StackList = [3, 5] });

        var json = SaveCodec.ToJson(data);

        Assert.Contains("\"facilityList\":[{\"index\":10001,\"state\":1,\"priceRemainList\":[{\"priceType\":101,\"use\":1}]}]", json);
        Assert.Contains("\"workerStackList\":[{\"stackList\":[3,5]}],\"resourceDropList\":[{\"type\":3,\"amount\":4}]", json);
    }

    /// <summary>
    /// SaveCodec.Encode is the reference at each step. One encoder is used throughout, because the
    /// risk lies in what its buffers and cipher keep from the call before.
    /// </summary>
    [Fact]
    public void TheKeptBuffersEncoderWritesTheCodecsTextAsTheRecordGrowsAndShrinks()
    {
        using var encoder = new SaveEncoder();
        var data = new UserData { Gold = 12345 };
        Assert.Equal(SaveCodec.Encode(data, SaveCipherSettings.Default), encoder.Encode(data, SaveCipherSettings.Default).ToString());
        // The kept cipher chains on from the last save: the same record must give the same text again.
        Assert.Equal(SaveCodec.Encode(data, SaveCipherSettings.Default), encoder.Encode(data, SaveCipherSettings.Default).ToString());
        // 400 entries make the record far longer than the first one, so the kept buffers have to
        // cope with growth. Clearing the list afterwards checks that nothing of the long text
        // remains behind the short one.
        for (var i = 0; i < 400; i++)
            data.ResourceDropList.Add(new UserResourceInfo { Type = ResourceType.Mineral02, Amount = i });
        data.ResultStarList.Add(3);
        Assert.Equal(SaveCodec.Encode(data, SaveCipherSettings.Default), encoder.Encode(data, SaveCipherSettings.Default).ToString());
        data.ResourceDropList.Clear();
        // Changing the key and then going back shows that the encoder follows the settings passed
        // to each call and does not hold on to an earlier key. The replacement is 32 bytes long,
        // as AES-256 requires.
        var other = SaveCipherSettings.Default with { Key = "another key of thirty-two bytes!" };
        Assert.Equal(SaveCodec.Encode(data, other), encoder.Encode(data, other).ToString());
        Assert.Equal(SaveCodec.Encode(data, SaveCipherSettings.Default), encoder.Encode(data, SaveCipherSettings.Default).ToString());
    }

    [Fact]
    public void SettingsLayout()
    {
        // The setter writes the settings to the store by itself; no Save call is needed before
        // reading them back.
        Users.SetVibState(1);

        Assert.Equal(
            "{\"soundState\":0,\"vibState\":1,\"notificationState\":0,\"languageType\":0,\"reviewState\":0,\"loginCount\":0,\"loginDay\":0}",
            Preferences.GetString(UserDataManager.EtcUserInfoKey));
    }

    /// <summary>
    /// The stored level and the level shown to the game differ: the record holds 0 while GetPowerLv
    /// gives 1.
    /// </summary>
    [Fact]
    public void FirstLaunchStoresStageOneWithLevelsZero()
    {
        var stored = Decode(Preferences.GetString(UserDataManager.GameDataKey));

        Assert.Equal((1, 0, 0, 0), (stored.StageNo, stored.PowerLv, stored.CapacityLv, stored.MoveSpeedLv));
        Assert.Equal(1, Users.GetPowerLv);
    }

    /// <summary>
    /// Fills many parts of the record with distinct values, so that a field lost or swapped on the
    /// way through the store changes the compared JSON.
    /// </summary>
    [Fact]
    public void SavedRecordLoadsBackEqual()
    {
        Users.SetStage(3);
        Users.AddGold(120);
        Users.SetPowerLv(4);
        Users.UpdateFacilityResource(20001, ResourceType.Mineral01, 7);
        Users.UnlockFacility(20001);
        Users.AddWorkerStack(1, 9);
        Users.AddStack(2);
        Users.AddStack(1);
        Users.AddDropResource(ResourceType.Mineral_103);
        Users.AddTutorialStep(4);
        Users.AddResultStar(2);
        Users.SetSoundState(1);
        Users.Save();
        // Taken before the manager is destroyed, as the comparison needs the record as it was at
        // the time of saving.
        var saved = SaveCodec.ToJson(Users.Data);

        var reloaded = UserDataManager.Instance!;
        // The variable reloaded holds the manager that made the changes. Destroying it forces the
        // next read of Instance to build a new one, which can know these values only from the
        // store.
        Scene.DestroyImmediate(reloaded.GameObject);
        var fresh = UserDataManager.Instance!;
        fresh.Load(null);

        Assert.NotSame(reloaded, fresh);
        Assert.Equal(saved, SaveCodec.ToJson(fresh.Data));
        // The sound state belongs to the separate settings record, so the JSON comparison above
        // does not cover it.
        Assert.Equal(1, fresh.GetSoundState());
    }

    [Fact]
    public void StoredTextIsWholeCipherBlocks()
    {
        Users.AddTutorialStep(1);

        // CBC with PKCS7 padding yields whole 16-byte blocks, so a remainder would mean that the
        // text was cut or is not cipher output.
        Assert.Equal(0, Convert.FromBase64String(Preferences.GetString(UserDataManager.GameDataKey)).Length % 16);
    }

    /// <summary>
    /// Known cipher texts are needed because a round trip alone would still pass if both directions
    /// changed together, and existing saves would then be unreadable.
    /// </summary>
    [Theory]
    [InlineData("{\"soundState\":1}", "VTjywGOyK3gFGVApeL4bYtrEGK9xF72L+jnbIIXwFp0=")]
    [InlineData("", "N6rP+0spHFvnLAYRGR09tQ==")]
    public void CipherMatchesAes256CbcWithPkcs7(string plain, string cipher)
    {
        Assert.Equal(cipher, AES256Cipher.AES_encrypt(plain, SaveCipherSettings.DefaultKey));
        Assert.Equal(plain, AES256Cipher.AES_decrypt(cipher, SaveCipherSettings.DefaultKey));
    }

    /// <summary>
    /// The text mixes characters of one, two and three UTF-8 bytes, so a cipher that confused
    /// characters with bytes would fail. A key of the wrong length is refused with an
    /// ArgumentException.
    /// </summary>
    [Fact]
    public void CipherRoundTripsUnicodeAndRefusesAnotherKey()
    {
        const string Text = "Ore 鉱石 \u00e9\u00e8 {\"gold\":5}";
        var other = new string('k', 32);

        var cipher = AES256Cipher.AES_encrypt(Text, other, "0123456789abcdef");

        Assert.Equal(Text, AES256Cipher.AES_decrypt(cipher, other, "0123456789abcdef"));
        Assert.NotEqual(Text, SafeDecrypt(cipher, SaveCipherSettings.DefaultKey));
        Assert.Throws<ArgumentException>(() => AES256Cipher.AES_encrypt(Text, "short"));
    }

    /// <summary>
    /// Deciphering with the wrong key usually fails on the padding but can by chance give garbage.
    /// Turning the exception into null lets one NotEqual check cover both outcomes.
    /// </summary>
    private static string? SafeDecrypt(string cipher, string key)
    {
        try
        {
            return AES256Cipher.AES_decrypt(cipher, key);
        }
        catch (System.Security.Cryptography.CryptographicException)
        {
            return null;
        }
    }

    /// <summary>
    /// The game time key is set as well, to show that the reset reaches entries beyond the user
    /// record. The manager's record in memory is untouched, so the stage is still 2.
    /// </summary>
    [Fact]
    public void ResetAllDataEmptiesTheStoreButNotTheRecord()
    {
        Users.SetStage(2);
        Preferences.SetInt(TimeManager.GameTimeKey, 40);

        UserDataManager.ResetAllData();

        Assert.False(Preferences.HasKey(UserDataManager.GameDataKey));
        Assert.False(Preferences.HasKey(TimeManager.GameTimeKey));
        Assert.Equal(2, Users.StageNo);
    }
}
