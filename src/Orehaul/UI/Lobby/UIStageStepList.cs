using System.Globalization;
using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.UI;

namespace Orehaul.UI.Lobby;

/// <summary>The lobby's strip of stage steps; points are made as needed and never destroyed.</summary>
public sealed class UIStageStepList : Component
{
    // Moves the caption line left so that the line with its number sits about centred over the strip.
    private const float CaptionShift = 12f;

    private readonly List<UIStageStepItem> itemList = [];

    public Text TextStageNo { get; private set; } = null!;

    public GameObject ItemParent { get; private set; } = null!;

    public IReadOnlyList<UIStageStepItem> ItemList => itemList;

    public static UIStageStepList Create(GameObject parent, Vector2 anchor, Vector2 position)
    {
        var obj = UiFactory.Area(parent, "StageStepList", anchor, new Vector2(640f, 110f), position);
        var list = obj.AddComponent<UIStageStepList>();
        UiFactory.RoundPanel(obj, "Backing", UiPalette.HudPanel, new Vector2(0.5f, 0.5f), new Vector2(620f, 96f), Vector2.Zero);
        // The caption ends just left of the centre and the number starts just right of it, so they read as one line.
        var caption = UiFactory.Label(obj, "Caption", "This group of ten · stage", UiTypeScale.Caption, UiPalette.MutedText, new Vector2(0.5f, 0f), new Vector2(300f, 26f), new Vector2(-154f + CaptionShift, 22f));
        caption.Alignment = TextAlignment.Right;
        list.TextStageNo = UiFactory.Label(obj, "TextStageNo", "1", UiTypeScale.Caption, UiPalette.Text, new Vector2(0.5f, 0f), new Vector2(120f, 26f), new Vector2(64f + CaptionShift, 22f));
        list.TextStageNo.Alignment = TextAlignment.Left;
        list.TextStageNo.Bold = true;
        list.ItemParent = UiFactory.Area(obj, "ItemParent", new Vector2(0.5f, 1f), new Vector2(560f, 40f), new Vector2(0f, -30f));
        var grid = list.ItemParent.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(56f, 40f);
        grid.Columns = 10;
        return list;
    }

    public void SetStageNo(int stageNo) => TextStageNo.Content = stageNo.ToString(CultureInfo.CurrentCulture);

    public void SetStep(int step, int lastStep)
    {
        for (var i = 0; i < itemList.Count; i++)
            itemList[i].GameObject.SetActive(false);
        while (itemList.Count < lastStep)
            itemList.Add(UIStageStepItem.Create(ItemParent));
        for (var i = 0; i < lastStep; i++)
        {
            itemList[i].GameObject.SetActive(true);
            itemList[i].SetInfo(i, step, i == 0, i == lastStep - 1);
        }
    }
}
