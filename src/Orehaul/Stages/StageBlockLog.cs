using System.Globalization;
using Orehaul.Core;
using Orehaul.Data.Save;
using Orehaul.Engine.Platform;

namespace Orehaul.Stages;

/// <summary>
/// The stage's block file on disk: broken blocks wait here and are appended in batches at most
/// once a second, so a run of breaks costs one write. A file that cannot be read is logged and
/// left as it is (never deleted), and the stage is built with every block whole; breaks that
/// cannot be appended wait in memory and go out with the next append that works.
/// </summary>
public sealed class StageBlockLog
{
    private const float WriteInterval = 1f;

    private readonly List<StageSaveInfo> saveData = [];
    private readonly StageBlockAppender appender = new();
    private PlatformServices? services;
    private bool unreadable;

    public string FileName { get; private set; } = "";

    public float SaveCheckTime { get; private set; }

    public IReadOnlyList<StageSaveInfo> SaveData => saveData;

    /// <summary>True when the file of the open stage exists but could not be read.</summary>
    public bool IsUnreadable => unreadable;

    private string SaveName => "block file " + FileName;

    /// <summary>Points the log at the file of <paramref name="stageNo"/> and returns what it already records.</summary>
    public Dictionary<int, HashSet<int>> Open(int stageNo, PlatformServices? runServices = null)
    {
        services = runServices;
        FileName = stageNo.ToString(CultureInfo.InvariantCulture) + ".txt";
        unreadable = false;
        var path = UtileFile.GetDocumentsPath(FileName);
        try
        {
            if (path is not null && Directory.Exists(path))
                throw new IOException("a folder stands where the file belongs");
            return ReadBlockInfo(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unreadable = true;
            services?.Log.Error($"Stage block file {path} cannot be read ({e.Message}); stage {stageNo.ToString(CultureInfo.InvariantCulture)} is built with every block whole, and the file is left as it is.");
            return [];
        }
    }

    private bool cleared;

    /// <summary>Queues one broken block; nothing once the stage has been cleared, whose file must stay gone.</summary>
    public void Add(int objectIndex, int blockIndex)
    {
        if (!cleared)
            saveData.Add(new StageSaveInfo(objectIndex, blockIndex));
    }

    /// <summary>Writes the waiting records once more than a second of <paramref name="deltaTime"/> has added up.</summary>
    public void Update(float deltaTime)
    {
        SaveCheckTime += deltaTime;
        if (SaveCheckTime <= WriteInterval)
            return;
        SaveCheckTime = 0f;
        if (saveData.Count == 0)
            return;
        if (TryWrite())
            saveData.Clear();
    }

    public void WriteBlockInfo(string data) => UtileFile.WriteStringToFile(data, FileName, FileMode.Append);

    /// <summary>Deletes the file at a stage clear, unless it could not be read: that one stays for the player to recover.</summary>
    public void Clear()
    {
        // Breaks still waiting belong to the cleared stage: written now they would land in the next play's file.
        cleared = true;
        saveData.Clear();
        if (unreadable)
        {
            services?.Log.Error($"Stage block file {UtileFile.GetDocumentsPath(FileName)} could not be read, so it is not deleted at the stage clear.");
            return;
        }

        try
        {
            UtileFile.DeleteFile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            services?.Log.Error($"Could not delete stage block file {UtileFile.GetDocumentsPath(FileName)}: {e.Message}");
        }
    }

    /// <summary>The broken blocks recorded in <paramref name="name"/>: object number to block numbers.</summary>
    public static Dictionary<int, HashSet<int>> ReadBlockInfo(string name) => StageBlockFile.Parse(UtileFile.ReadStringFromFile(name));

    private bool TryWrite()
    {
        try
        {
            appender.Append(FileName, saveData);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Retried every second: said once, and again only after an append has worked in between.
            if (services is { } s && s.SaveFailures.Fail(SaveName))
                s.Log.Error($"Could not append to stage block file {UtileFile.GetDocumentsPath(FileName)}: {e.Message} The breaks wait in memory and are written as soon as the file can be.");
            return false;
        }

        if (services is { } ok && ok.SaveFailures.Succeed(SaveName))
            ok.Log.Info($"Stage block file {UtileFile.GetDocumentsPath(FileName)} written again.");
        return true;
    }
}
