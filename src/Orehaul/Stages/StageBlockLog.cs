using System.Globalization;
using Orehaul.Core;
using Orehaul.Data.Save;

namespace Orehaul.Stages;

/// <summary>
/// The stage's block file on disk: broken blocks wait here and are appended in batches at most
/// once a second, so a run of breaks costs one write.
/// </summary>
public sealed class StageBlockLog
{
    private const float WriteInterval = 1f;

    private readonly List<StageSaveInfo> saveData = [];

    public string FileName { get; private set; } = "";

    public float SaveCheckTime { get; private set; }

    public IReadOnlyList<StageSaveInfo> SaveData => saveData;

    /// <summary>Points the log at the file of <paramref name="stageNo"/> and returns what it already records.</summary>
    public Dictionary<int, HashSet<int>> Open(int stageNo)
    {
        FileName = stageNo.ToString(CultureInfo.InvariantCulture) + ".txt";
        return ReadBlockInfo(FileName);
    }

    public void Add(int objectIndex, int blockIndex) => saveData.Add(new StageSaveInfo(objectIndex, blockIndex));

    /// <summary>Writes the waiting records once more than a second of <paramref name="deltaTime"/> has added up.</summary>
    public void Update(float deltaTime)
    {
        SaveCheckTime += deltaTime;
        if (SaveCheckTime <= WriteInterval)
            return;
        SaveCheckTime = 0f;
        if (saveData.Count == 0)
            return;
        var text = StageBlockFile.Format(saveData);
        saveData.Clear();
        WriteBlockInfo(text);
    }

    public void WriteBlockInfo(string data) => UtileFile.WriteStringToFile(data, FileName, FileMode.Append);

    public void Clear() => UtileFile.DeleteFile(FileName);

    /// <summary>The broken blocks recorded in <paramref name="name"/>: object number to block numbers.</summary>
    public static Dictionary<int, HashSet<int>> ReadBlockInfo(string name) => StageBlockFile.Parse(UtileFile.ReadStringFromFile(name));
}
