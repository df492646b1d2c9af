using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;
using Orehaul.UI.Hud;

namespace Orehaul.UI;

/// <summary>
/// The HUD's pool of damage numbers: 20 made in advance, handed out and given back, so hits create
/// no objects during play. A shown number is given back 2 s later.
/// </summary>
public sealed class UIDamagePool : Component, IFrameUpdate
{
    private const int InitAmount = 20;
    private const float ShowTime = 2f;
    private readonly List<UIDamage> hpUIList = [];
    private readonly List<UIDamage> hpUIAllocList = [];
    private bool made;

    /// <summary>How many numbers were asked for.</summary>
    public int ShownCount { get; private set; }

    public float LastDamage { get; private set; }

    /// <summary>Where the last number goes, in canvas units from the top-left of the 1280 x 720 reference screen.</summary>
    public Vector3 LastScreenPos { get; private set; }

    public IReadOnlyList<UIDamage> FreeList => hpUIList;

    public IReadOnlyList<UIDamage> AllocList => hpUIAllocList;

    protected override void OnCreate() => MakeInitial();

    public UIDamage AllocHPUI()
    {
        MakeInitial();
        UIDamage ui;
        if (hpUIList.Count > 0)
        {
            ui = hpUIList[0];
            hpUIList.RemoveAt(0);
        }
        else
        {
            ui = UIDamage.Create(GameObject);
        }

        hpUIAllocList.Add(ui);
        return ui;
    }

    public void ReturnHPUI(UIDamage? ui)
    {
        if (ui is null || !hpUIAllocList.Remove(ui))
            return;
        ui.GameObject.SetActive(false);
        hpUIList.Add(ui);
    }

    /// <summary>Shows <paramref name="damage"/> at a canvas point for 2 s.</summary>
    public void ShowDamage(float damage, Vector3 screenPos)
    {
        ShownCount++;
        LastDamage = damage;
        LastScreenPos = screenPos;
        var ui = AllocHPUI();
        ui.SetDamage(damage);
        ui.GameObject.SetActive(true);
        ui.SetCanvasPosition(new Vector2(screenPos.X, screenPos.Y));
    }

    // Each shown number goes back 2 s after it was shown, by its own age: one check here rather
    // than a delayed call per hit keeps hits from allocating.
    public void OnUpdate()
    {
        for (var i = hpUIAllocList.Count - 1; i >= 0; i--)
        {
            if (hpUIAllocList[i].Age >= ShowTime)
                ReturnHPUI(hpUIAllocList[i]);
        }
    }

    private void MakeInitial()
    {
        if (made || !GameObject.ActiveInHierarchy)
            return;
        made = true;
        if (GameObject.GetComponent<Engine.UI.RectTransform>() is null)
            GameObject.AddComponent<Engine.UI.RectTransform>().Stretch();
        for (var i = 0; i < InitAmount; i++)
            hpUIList.Add(UIDamage.Create(GameObject));
    }
}
