/*
 * Collects rocket materials from the carrier in passes and turns the finished rocket into a
 * launch. UnlockComplete builds the price lines and slots from the rows LoadInfo fetched, so
 * LoadInfo must run first. ActionStart, also reached by touching a slot, books and saves each
 * piece as it leaves the carrier, and Arrive updates the models when it lands. The last landing of
 * a pass decides on completion; inFlight links the two halves and blocks a new pass meanwhile. One
 * index addresses a price line, its anchor and its slot.
 */
using Orehaul.Core;
using Orehaul.Data;
using Orehaul.Data.Tables;
using Orehaul.Engine.Animation;
using Orehaul.Engine.Objects;
using Orehaul.Stages;
using Orehaul.Stages.Pieces;

namespace Orehaul.Facilities.SpaceShipCenter;

/// <summary>
/// The spaceship center: once unlocked it takes the stage's rocket materials into their slots,
/// one piece of each missing material per arrival; the complete rocket stops the meteors and
/// opens the launch pad, whose launch plays the Ending.
/// </summary>
public sealed class FacilitySpaceShip : Facility
{
    /// <summary>The rocket model.</summary>
    public SpaceShip? SpaceShip;

    /// <summary>The launch pad; active exactly while the rocket is complete.</summary>
    public GameObject? LaunchTrigger;

    /// <summary>The stage's Ending sequence.</summary>
    public Ending? Ending;

    /// <summary>The slot anchors, one per material line.</summary>
    public GameObject[] RocketMaterialSlot = [];

    /// <summary>
    /// Parallel to RocketMaterialSlot; an entry stays null until LoadMaterialLines creates its
    /// slot.
    /// </summary>
    private readonly List<SpaceShipMaterialSlot?> materialSlot = [];
    /// <summary>
    /// Pieces sent by ActionStart whose Arrive has not run yet.
    /// </summary>
    private int inFlight;
    private int passComplete;
    private int passNotFound;
    /// <summary>
    /// Carries the pass's verdict from ActionStart to the last Arrive; a line that got no piece, or
    /// is still short of its price after one, clears it.
    /// </summary>
    private bool passAllComplete;

    public TableSpaceShipInfo? TableSpaceShipInfo { get; private set; }

    public UserSpaceShipInfo? UserSpaceShipInfo { get; private set; }

    /// <summary>Every material line is complete.</summary>
    public bool IsComplete { get; private set; }

    public IReadOnlyList<SpaceShipMaterialSlot?> MaterialSlot => materialSlot;

    protected override void OnCreate()
    {
        foreach (var anchor in RocketMaterialSlot)
        {
            materialSlot.Add(null);
            anchor?.GetComponent<SpaceShipMatSlotCollider>()?.SetParent(this);
        }
    }

    protected override void OnStart()
    {
        // The collider clears this callback when it fires, and it is set just here, so Launch runs
        // at most once.
        LaunchTrigger?.GetComponent<SpaceShipLaunchCollider>()?.SetCallback(Launch);
    }

    public override void LoadInfo()
    {
        base.LoadInfo();
        UserSpaceShipInfo = User?.GetSpaceShipInfo();
        TableSpaceShipInfo = TableDataManager.Instance?.GetSpaceShipInfo(User?.StageNo ?? 0, 0);
    }

    public override void LoadState()
    {
        // Comes before the base call so that, if loading runs UnlockComplete, the pad it opens for
        // a complete rocket stays open.
        LaunchTrigger?.SetActive(false);
        base.LoadState();
    }

    public override void UnlockComplete()
    {
        base.UnlockComplete();
        LoadMaterialLines();
        ShowSpaceShipPanel();
        Trigger?.SetPlayerMoveEnable();
    }

    public override void UnlockFinish()
    {
        PlayAnchors("RocketFuel_Produce");
        After(1f, () => PlayAnchors("RocketFuel_Idle"));
    }

    /// <summary>The first created slot for <paramref name="type"/>, or none.</summary>
    public SpaceShipMaterialSlot? GetMaterialSlot(ResourceType type)
    {
        foreach (var slot in materialSlot)
        {
            if (slot.IsAlive() && slot.GetResourceType == type)
                return slot;
        }

        return null;
    }

    /// <summary>A slot was touched: the same as arriving on the pad.</summary>
    public void CheckGetMaterial() => ActionStart();

    /// <summary>One delivery pass: a piece of every material still missing flies into its slot.</summary>
    public override void ActionStart()
    {
        // Waiting until inFlight is zero keeps a second arrival from resetting the pass fields
        // under pieces still in the air, and limits a pass to one piece per line.
        if (IsComplete || inFlight > 0)
            return;
        passComplete = 0;
        passNotFound = PriceLines.Count;
        passAllComplete = true;
        var found = false;
        for (var i = 0; i < PriceLines.Count; i++)
        {
            var line = PriceLines[i];
            if (line.Complete)
            {
                passComplete++;
                continue;
            }

            var obj = Player?.GetStackItemSpaceShip(line.PriceType);
            if (obj is null)
            {
                passAllComplete = false;
                passNotFound--;
                continue;
            }

            found = true;
            var slot = GetMaterialSlot(line.PriceType);
            // Without a live slot for the material the piece flies to the center itself, so
            // payment does not depend on the model.
            var target = slot.IsAlive() ? slot.Transform.Position : Transform.Position;
            inFlight++;
            // Counted at departure, as 1 for an object without an OrePiece: at a price of 3 with 2
            // paid, a piece of Amount 1 gives 3 and completes the line before it lands.
            line.PriceAlready += obj.GetComponent<OrePiece>()?.Amount ?? 1;
            if (line.PriceAlready < line.Price)
            {
                passAllComplete = false;
            }
            else
            {
                line.Complete = true;
                passComplete++;
            }

            User?.UpdateSpaceShipResource(line.PriceType, line.PriceAlready);
            // The lambda needs its own copy: a for loop shares one i across its turns, so a later
            // landing would see PriceLines.Count.
            var index = i;
            GetResource(obj, target, () => Arrive(index));
        }

        if (!found)
            passAllComplete = false;
    }

    public override void ActionFinish() => StopPaying();

    /// <summary>The rocket is complete: the launch pad opens and the meteors stop.</summary>
    public override void ActionComplete()
    {
        if (IsComplete)
            return;
        IsComplete = true;
        LaunchTrigger?.SetActive(true);
        CurrentStage?.StopSpawn();
    }

    private void Arrive(int lineIndex)
    {
        if (lineIndex < materialSlot.Count && materialSlot[lineIndex] is { } slot && slot.IsAlive())
            slot.SetComplete(true);
        PlayAnchor(lineIndex, "RocketFuel_Produce2");
        After(1f, () => PlayAnchor(lineIndex, "RocketFuel_Idle2"));
        inFlight--;
        // Lines count from departure, so with 2 of 4 complete this passes 50 even if the second
        // piece is still flying; a rocket of 8 parts then shows 4.
        SpaceShip?.SetState(CompleteShare() * 100f);
        if (inFlight > 0)
            return;
        FacilityInfoUI?.SetSpaceShipStep(PriceLines);
        if (passAllComplete || AllComplete(PriceLines))
        {
            ActionComplete();
            RearriveLater();
        }
    }

    private float CompleteShare()
    {
        // Having no lines counts as full, which also avoids dividing zero by zero.
        if (PriceLines.Count == 0)
            return 1f;
        var done = 0;
        foreach (var line in PriceLines)
        {
            if (line.Complete)
                done++;
        }

        return done / (float)PriceLines.Count;
    }

    private void LoadMaterialLines()
    {
        var row = TableSpaceShipInfo;
        if (row is null)
            PriceLines.Clear();
        else
            LoadPriceLines([(row.Res01Enum, row.Price01), (row.Res02Enum, row.Price02), (row.Res03Enum, row.Price03), (row.Res04Enum, row.Price04)], UserSpaceShipInfo?.PriceRemainList);

        var resources = ResourceManager.Instance;
        for (var i = 0; i < PriceLines.Count && i < RocketMaterialSlot.Length; i++)
        {
            var line = PriceLines[i];
            // An existing slot is kept, so a repeated call refreshes its look instead of stacking
            // another model on the anchor.
            if (materialSlot[i] is null && RocketMaterialSlot[i] is { } anchor && resources?.GetSpaceShipMaterial(line.PriceType) is { } template)
            {
                var slot = Scene.Instantiate(template, anchor.Transform).GetComponent<SpaceShipMaterialSlot>();
                slot?.SetIndex(i);
                materialSlot[i] = slot;
            }

            materialSlot[i]?.SetComplete(line.Complete);
            PlayAnchor(i, line.Complete ? "RocketFuel_Idle2" : "RocketFuel_Idle");
        }

        SpaceShip?.SetState(CompleteShare() * 100f);
        IsComplete = AllComplete(PriceLines);
        LaunchTrigger?.SetActive(IsComplete);
    }

    private void Launch()
    {
        LaunchTrigger?.SetActive(false);
        Player?.ChangeGoldRemain();
        Player?.DetachWorker(GameObject);
        if (UnlockState?.GetComponent<Animator>() is { } animator)
            animator.Enabled = false;
        if (Ending is not null)
            Ending.StartEnding();
    }

    private void PlayAnchors(string clip)
    {
        for (var i = 0; i < RocketMaterialSlot.Length; i++)
            PlayAnchor(i, clip);
    }

    private void PlayAnchor(int i, string clip)
    {
        // There may be more price lines than anchors, and an anchor may lack the player or the
        // clip; those cases are skipped silently.
        if (i < RocketMaterialSlot.Length && RocketMaterialSlot[i]?.GetComponent<ClipPlayer>() is { } player && player.GetClip(clip) is not null)
            player.Play(clip);
    }
}
