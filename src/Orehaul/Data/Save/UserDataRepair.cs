namespace Orehaul.Data.Save;

/// <summary>
/// Makes a stored record that JSON read with <c>null</c> in place of a list or a nested record
/// playable: such a list or record becomes empty, a null entry of a list of records goes (a null
/// per-segment stack becomes an empty one, as its position says which worker it belongs to).
/// </summary>
internal static class UserDataRepair
{
    /// <summary>Fills every null in <paramref name="data"/>; returns the fields that held one, comma separated, or an empty text.</summary>
    public static string FillNulls(UserData data)
    {
        var filled = new List<string>();
        data.FacilityList = Records(data.FacilityList, "facilityList", filled);
        for (var i = 0; i < data.FacilityList.Count; i++)
            data.FacilityList[i].PriceRemainList = Records(data.FacilityList[i].PriceRemainList, $"facilityList[{i}].PriceRemainList", filled);

        data.WorkerCenterInfo ??= Filled(new UserWorkerCenterInfo(), "workerCenterInfo", filled);
        data.WorkerCenterInfo.PriceRemainList = Records(data.WorkerCenterInfo.PriceRemainList, "workerCenterInfo.PriceRemainList", filled);
        data.UpgradeCenterInfo ??= Filled(new UserUpgradeCenterInfo(), "upgradeCenterInfo", filled);
        data.UpgradeCenterInfo.PriceRemainList = Records(data.UpgradeCenterInfo.PriceRemainList, "upgradeCenterInfo.PriceRemainList", filled);
        data.SpaceShipCenterInfo ??= Filled(new UserSpaceShipInfo(), "spaceShipCenterInfo", filled);
        data.SpaceShipCenterInfo.PriceRemainList = Records(data.SpaceShipCenterInfo.PriceRemainList, "spaceShipCenterInfo.PriceRemainList", filled);

        data.ResourceList = Records(data.ResourceList, "resourceList", filled);
        data.StackList = Numbers(data.StackList, "stackList", filled);
        data.WorkerStackList ??= Filled(new List<UserWorkerStackInfo>(), "workerStackList", filled);
        for (var i = 0; i < data.WorkerStackList.Count; i++)
        {
            data.WorkerStackList[i] ??= Filled(new UserWorkerStackInfo(), $"workerStackList[{i}]", filled);
            data.WorkerStackList[i].StackList = Numbers(data.WorkerStackList[i].StackList, $"workerStackList[{i}].StackList", filled);
        }

        data.ResourceDropList = Records(data.ResourceDropList, "resourceDropList", filled);
        data.TutorialList = Numbers(data.TutorialList, "tutorialList", filled);
        data.ResultStarList = Numbers(data.ResultStarList, "resultStarList", filled);
        return string.Join(", ", filled);
    }

    private static T Filled<T>(T fresh, string field, List<string> filled)
    {
        filled.Add(field);
        return fresh;
    }

    private static List<int> Numbers(List<int>? list, string field, List<string> filled) =>
        list ?? Filled(new List<int>(), field, filled);

    private static List<T> Records<T>(List<T>? list, string field, List<string> filled) where T : class
    {
        if (list is null)
            return Filled(new List<T>(), field, filled);
        if (list.RemoveAll(static r => r is null) > 0)
            filled.Add(field + " entries");
        return list;
    }
}
