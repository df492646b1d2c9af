namespace Orehaul.Data.Tables;

/// <summary>The worker table: the workers each stage's worker center can hire, in hiring order.</summary>
public sealed class TableWorker
{
    public const string FileName = "Worker.csv";

    public List<TableWorkerCenterInfo> Data = [];

    internal static TableWorker Read(string folder) => new() { Data = TableReader.Read<TableWorkerCenterInfo>(folder, FileName, null, nameof(TableWorkerCenterInfo.Progress)) };
}
