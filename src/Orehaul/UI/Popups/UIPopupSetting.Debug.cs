using Orehaul.UI.Debug;

namespace Orehaul.UI.Popups;

/// <summary>The hidden sequence of the settings popup that opens the debug panel.</summary>
public sealed partial class UIPopupSetting
{
    /// <summary>Area 1: counts taps, the first one starting the clock; ignored once armed.</summary>
    public void OnDebugTouch()
    {
        if (debugState2 == 1)
            return;
        if (debugState == 0)
            startTime = (float)Clock.RealtimeSinceStartup;
        debugState++;
    }

    /// <summary>Area 2: arms the sequence when area 1 got one of the two accepted counts; otherwise starts over.</summary>
    public void OnDebugTouch2()
    {
        if ((debugState == DebugTapCount || debugState == DebugTapCount + 1) && debugState2 == 0)
            debugState2 = 1;
        else
            ClearDebug();
    }

    /// <summary>Area 3: when armed in time, opens the debug panel with its frame-time overlay; always starts over.</summary>
    public void OnDebugTouch3()
    {
        if (debugState2 == 1 && Clock.RealtimeSinceStartup - startTime < DebugTimeLimit)
        {
            var ui = UIManager.Instance;
            if (ui is not null)
            {
                ui.GetDebugUI.GameObject.SetActive(true);
                if (ui.GetComponent<FPS_Check>() is null)
                    ui.GameObject.AddComponent<FPS_Check>();
            }
        }

        ClearDebug();
    }

    private void ClearDebug()
    {
        debugState = 0;
        debugState2 = 0;
    }
}
