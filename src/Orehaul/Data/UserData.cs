using System.Text.Json.Serialization;

namespace Orehaul.Data;

/// <summary>
/// The player's progress. The field order is the order of the stored JSON: keep it. Progress that
/// outlives a stage comes first; the state of the stage in play is wiped when the stage is cleared.
/// </summary>
public sealed class UserData
{
    [JsonPropertyName("stageNo")]
    public int StageNo = 1;

    [JsonPropertyName("stageNoLoop")]
    public int StageNoLoop;

    [JsonPropertyName("stageNoRandom")]
    public int StageNoRandom;

    [JsonPropertyName("gold")]
    public int Gold;

    [JsonPropertyName("powerLv")]
    public int PowerLv;

    [JsonPropertyName("capacityLv")]
    public int CapacityLv;

    [JsonPropertyName("moveSpeedLv")]
    public int MoveSpeedLv;

    /// <summary>Pieces collected in the current stage.</summary>
    [JsonPropertyName("totalResourceAmount")]
    public int TotalResourceAmount;

    /// <summary>Pieces paid into facilities in the current stage.</summary>
    [JsonPropertyName("totalResourceAmount2")]
    public int TotalResourceAmount2;

    [JsonPropertyName("finishIntro")]
    public int FinishIntro;

    [JsonPropertyName("facilityList")]
    public List<UserFacilityInfo> FacilityList = [];

    [JsonPropertyName("workerCenterInfo")]
    public UserWorkerCenterInfo WorkerCenterInfo = new();

    [JsonPropertyName("upgradeCenterInfo")]
    public UserUpgradeCenterInfo UpgradeCenterInfo = new();

    [JsonPropertyName("spaceShipCenterInfo")]
    public UserSpaceShipInfo SpaceShipCenterInfo = new();

    [JsonPropertyName("resourceList")]
    public List<UserResourceInfo> ResourceList = [];

    [JsonPropertyName("stackList")]
    public List<int> StackList = [];

    [JsonPropertyName("workerStackList")]
    public List<UserWorkerStackInfo> WorkerStackList = [];

    [JsonPropertyName("resourceDropList")]
    public List<UserResourceInfo> ResourceDropList = [];

    [JsonPropertyName("tutorialList")]
    public List<int> TutorialList = [];

    [JsonPropertyName("resultStarList")]
    public List<int> ResultStarList = [];

    /// <summary>Play-clock second at which the magnet boost was last picked up; 0 means never.</summary>
    [JsonPropertyName("magneticItemTime")]
    public int MagneticItemTime;
}
