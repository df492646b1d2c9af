using Orehaul.Facilities;

namespace Orehaul.Tutorial;

/// <content>What the guide asks of the refinery.</content>
public sealed partial class TutorialManager
{
    private static bool IsBuildEnable(Facility facility) => facility.BuildEnable();

    private static void RegisterBuildCallback(Facility facility, Action callback) => facility.AddBuildCallback(callback);
}
