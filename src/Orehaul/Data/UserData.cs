namespace Orehaul.Data;

/// <summary>
/// The player's progress. The field order is the order of the stored JSON: keep it. Progress that
/// outlives a stage comes first; the state of the stage in play is wiped when the stage is cleared.
/// </summary>
public sealed class UserData
{
    public int stageNo = 1;

    public int stageNoLoop;

    public int stageNoRandom;

    public int gold;

    public int powerLv;

    public int capacityLv;

    public int moveSpeedLv;

    /// <summary>Pieces collected in the current stage.</summary>
    public int totalResourceAmount;

    /// <summary>Pieces paid into facilities in the current stage.</summary>
    public int totalResourceAmount2;

    public int finishIntro;

    public List<UserFacilityInfo> facilityList = [];

    public UserWorkerCenterInfo workerCenterInfo = new();

    public UserUpgradeCenterInfo upgradeCenterInfo = new();

    public UserSpaceShipInfo spaceShipCenterInfo = new();

    public List<UserResourceInfo> resourceList = [];

    public List<int> stackList = [];

    public List<UserWorkerStackInfo> workerStackList = [];

    public List<UserResourceInfo> resourceDropList = [];

    public List<int> tutorialList = [];

    public List<int> resultStarList = [];

    /// <summary>Play-clock second at which the magnet boost was last picked up; 0 means never.</summary>
    public int magneticItemTime;
}
