/*
 * Gives lifecycle tests a component whose calls can be read back as "id.call" strings and acted on
 * as they happen. The callbacks go through Note, which writes to the log and then runs the hook.
 */
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;

namespace Orehaul.Engine.Tests.Scenes;

/// <summary>A component that writes every lifecycle call it gets into a shared log.</summary>
internal sealed class Recorder : Component, IFrameUpdate, ILateFrameUpdate, IFixedStep
{
    public List<string> Log { get; set; } = [];

    public string Id { get; set; } = "r";

    /// <summary>
    /// Receives the recorder and the call's name, such as "update".
    /// </summary>
    public Action<Recorder, string>? Hook { get; set; }

    /// <summary>
    /// Off by default because the number of fixed steps depends on the frame's length and would
    /// clutter exact log comparisons.
    /// </summary>
    public bool LogFixed { get; set; }

    public bool Idle
    {
        get => SkipsFrameUpdates;
        set => SkipsFrameUpdates = value;
    }

    private void Note(string what)
    {
        // Written before the hook runs, so whatever the hook sets off is logged after its cause.
        Log.Add($"{Id}.{what}");
        Hook?.Invoke(this, what);
    }

    protected internal override void OnCreate() => Note("create");

    protected internal override void OnEnable() => Note("enable");

    protected internal override void OnStart() => Note("start");

    protected internal override void OnDisable() => Note("disable");

    protected internal override void OnDestroy() => Note("destroy");

    public void OnUpdate() => Note("update");

    public void OnLateUpdate() => Note("late");

    public void OnFixedUpdate()
    {
        if (LogFixed)
            Note("fixed");
    }
}
