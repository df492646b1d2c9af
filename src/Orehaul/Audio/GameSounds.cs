namespace Orehaul.Audio;

/// <summary>The names of the game's sound effects, as the audio service plays them and as the exported files are named.</summary>
public static class GameSounds
{
    public const string Shot = "shot";
    public const string LaserHum = "laser_hum";
    public const string BlockHit = "block_hit";
    public const string BlockBreak = "block_break";
    public const string PiecePickUp = "piece_pickup";
    public const string Coin = "coin";
    public const string PayTick = "pay_tick";
    public const string Unlock = "unlock";
    public const string Upgrade = "upgrade";
    public const string WorkerJoined = "worker_joined";
    public const string DropShip = "drop_ship";
    public const string RocketLaunch = "rocket_launch";
    public const string UiClick = "ui_click";

    /// <summary>The quiet ambient loop.</summary>
    public const string Ambient = "ambient_loop";

    /// <summary>Every effect, the loop last.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        Shot, LaserHum, BlockHit, BlockBreak, PiecePickUp, Coin, PayTick, Unlock, Upgrade, WorkerJoined, DropShip, RocketLaunch, UiClick, Ambient,
    ];
}
