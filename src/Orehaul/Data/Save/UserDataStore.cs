using Orehaul.Engine.Platform.Logging;
using Orehaul.Engine.Platform.Preferences;

namespace Orehaul.Data.Save;

/// <summary>
/// The storage side of the player's records: reads them from the preferences store and writes
/// them back, either at once or through a deferred save about half a second after it was asked
/// for. The store itself is flushed to disk at most every 30 s.
/// </summary>
internal sealed class UserDataStore(Func<IPreferences> preferences) : IDisposable
{
    private const float DeferredSaveDelay = 0.5f;
    private const double FlushInterval = 30.0;

    private readonly SaveEncoder encoder = new();
    private bool savePending;
    private float pendingTime;
    private double flushTime;

    /// <summary>True while a deferred save is pending.</summary>
    public bool IsSavePending => savePending;

    /// <summary>Asks for the deferred save.</summary>
    public void MarkPending() => savePending = true;

    /// <summary>Counts a frame toward the deferred save; true once it is due.</summary>
    public bool AdvancePending(float deltaTime)
    {
        if (!savePending)
            return false;
        pendingTime += deltaTime;
        return pendingTime > DeferredSaveDelay;
    }

    /// <summary>The deferred save has been written.</summary>
    public void ClearPending()
    {
        pendingTime = 0f;
        savePending = false;
    }

    public UserData? ReadProgress(ILog log, SaveCipherSettings cipher) =>
        new SaveReader(preferences(), log).ReadProgress(UserDataManager.GameDataKey, cipher);

    public UserEtcInfo? ReadSettings(ILog log) =>
        new SaveReader(preferences(), log).ReadSettings(UserDataManager.EtcUserInfoKey);

    /// <summary>Writes the progress record now; flushes the store when the last flush is over 30 s before <paramref name="now"/>.</summary>
    public void WriteProgress(UserData data, SaveCipherSettings cipher, double now)
    {
        var store = preferences();
        store.SetString(UserDataManager.GameDataKey, encoder.Encode(data, cipher));
        if (flushTime < now - FlushInterval)
        {
            flushTime = now;
            store.Save();
        }
    }

    /// <summary>Releases the kept cipher.</summary>
    public void Dispose() => encoder.Dispose();

    /// <summary>Writes the settings record as plain JSON; it reaches the disk with the next flush.</summary>
    public void WriteSettings(UserEtcInfo info) =>
        preferences().SetString(UserDataManager.EtcUserInfoKey, SaveCodec.ToJson(info));
}
