using Orehaul.Data;
using Orehaul.Data.Save;

namespace Orehaul.Tests.Data;

/// <summary>Base of progress tests: a loaded <see cref="UserDataManager"/> on an empty store, with the write counts reset.</summary>
public abstract class UserDataTest : SceneTest
{
    protected UserDataTest()
    {
        Users = UserDataManager.Instance!;
        Users.Load(null);
        Preferences.ClearCounts();
    }

    protected UserDataManager Users { get; }

    protected UserData Data => Users.Data;

    protected static UserData Decode(string stored) =>
        System.Text.Json.JsonSerializer.Deserialize(AES256Cipher.AES_decrypt(stored, SaveCipherSettings.DefaultKey), SaveJsonContext.Default.UserData)!;
}
