/*
 * Builds its widgets once, from OnCreate or from the first InitUI call, whichever comes first, and
 * then serves two flows. SetGoldAmount passes the amount on to the gold entry of the resource list
 * and keeps it in shownGold, so that the next call can tell a gain from a loss. ShowNotice adds a
 * text notice under noticeBase, which is also where NoticeCount gets its number. Both flows need
 * the objects made by Build, so they must not run before it.
 */
using System.Numerics;
using Orehaul.Audio;
using Orehaul.Core;
using Orehaul.Engine.Objects;
using Orehaul.Engine.UI;
using Orehaul.UI.Panels;

namespace Orehaul.UI.Hud;

/// <summary>
/// The common HUD layer: the gold and the carried resources at the top left, with gold always
/// first, and the text notices that stack in the upper middle of the screen.
/// </summary>
public sealed class UICommon : Component
{
    private static readonly Vector2 cell = new(150f, 40f);
    private GameObject noticeBase = null!;
    private bool built;
    /// <summary>
    /// -1 stands for no amount shown yet, which keeps the first SetGoldAmount call silent.
    /// </summary>
    private int shownGold = -1;

    public UIGoldInfo Type01 { get; private set; } = null!;

    public UIGoldInfo Type02 { get; private set; } = null!;

    public UIResourceList GetUIResourceList { get; private set; } = null!;

    /// <summary>The notices on screen now.</summary>
    public int NoticeCount => noticeBase.Transform.ChildCount;

    protected override void OnCreate() => Build();

    /// <summary>Hides both gold displays.</summary>
    public void InitUI()
    {
        Build();
        Type01.ShowGold(false);
        Type02.ShowGold(false);
    }

    /// <summary>The common list shows gold = <paramref name="amount"/>.</summary>
    public void SetGoldAmount(int amount)
    {
        // The coin sound marks a gain over a known amount: a first call with 50 is silent, 50 to
        // 80 plays it, and 80 to 30 or a repeated 80 does not.
        if (amount > shownGold && shownGold >= 0)
            Scene.Services.Sounds.Play(GameSounds.Coin);
        shownGold = amount;
        GetUIResourceList.ShowResInfo(ResourceType.Gold, amount);
    }

    /// <summary>The icon of the common list's first entry (the gold entry).</summary>
    public GameObject? GetGoldIcon() => GetUIResourceList.GetFirstItemIcon();

    public void ShowNotice(string msg)
    {
        var notice = UITextNotice.Create(noticeBase);
        var rect = notice.GetComponent<RectTransform>()!;
        // The new notice is already counted as a child, hence the - 1. Four slots, 64 units apart,
        // are used in turn: child counts 1 to 4 give y 30, 94, 158 and 222, and a count of 5
        // starts again at 30.
        rect.SetAnchor(new Vector2(0.5f, 0f), new Vector2(380f, 56f), new Vector2(0f, 30f + ((noticeBase.Transform.ChildCount - 1) % 4 * 64f)));
        notice.GetComponent<Image>()!.Color = UiPalette.Danger;
        var text = notice.TextMsg!;
        text.GetComponent<RectTransform>()!.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(360f, 56f), Vector2.Zero);
        text.FontSize = UiTypeScale.Body;
        text.Bold = true;
        notice.SetMsg(msg);
    }

    public static void ShowGold(bool show)
    {
        _ = show;
    }

    private void Build()
    {
        if (built)
            return;
        built = true;
        if (GetComponent<RectTransform>() is null)
            GameObject.AddComponent<RectTransform>().Stretch();
        // The offset names the centre of the area, so half its size is added to each margin: x =
        // 20 + 75 = 95 and y = 76 + 200 = 276 put the left edge at 20 and the top edge at 76.
        var gridObj = UiFactory.Area(GameObject, "ResourceList", Vector2.Zero, new Vector2(cell.X, 400f), new Vector2(20f + (cell.X * 0.5f), 76f + 200f));
        var grid = gridObj.AddComponent<GridLayout>();
        grid.CellSize = cell;
        grid.Spacing = new Vector2(0f, 8f);
        grid.Columns = 1;
        GetUIResourceList = UIResourceList.Create(gridObj, cell, 9, goldFirstFix: true, rolling: true);
        Type01 = GoldInfo("Type01");
        Type02 = GoldInfo("Type02");
        noticeBase = UiFactory.Area(GameObject, "NoticeBase", new Vector2(0.5f, 0f), new Vector2(400f, 300f), new Vector2(0f, 250f));
    }

    /// <summary>
    /// Both displays get the same anchor, size and offset, so they lie on top of each other when
    /// shown together.
    /// </summary>
    private UIGoldInfo GoldInfo(string name)
    {
        var obj = UiFactory.Area(GameObject, name, new Vector2(1f, 0f), new Vector2(160f, 44f), new Vector2(-100f, 100f));
        var info = obj.AddComponent<UIGoldInfo>();
        info.Gold = obj;
        info.GoldAmount = UiFactory.Label(obj, "GoldAmount", "0", UiTypeScale.Heading, UiPalette.Accent, new Vector2(0.5f, 0.5f), new Vector2(160f, 44f), Vector2.Zero);
        // UIGoldInfo.SetGoldAmount looks for this component on the label; without it, amounts
        // would change at once instead of rolling.
        info.GoldAmount.GameObject.AddComponent<RollingNumber>();
        return info;
    }
}
