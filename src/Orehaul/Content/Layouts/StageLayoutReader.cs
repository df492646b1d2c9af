using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;

namespace Orehaul.Content.Layouts;

/// <summary>Reads and checks the stage layouts; every fault is reported with the file it is in.</summary>
public static class StageLayoutReader
{
    /// <summary>The folder under the content folder that holds the layouts.</summary>
    public const string FolderName = "stages";

    /// <summary>Every layout in <paramref name="folder"/>, in stage-number order.</summary>
    /// <exception cref="StageLayoutException">A file is broken, or two files claim the same stage number.</exception>
    public static List<StageLayout> ReadFolder(string folder)
    {
        if (!Directory.Exists(folder))
            throw new StageLayoutException(folder, "the stage layout folder does not exist");
        var files = Directory.GetFiles(folder, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        var layouts = new List<StageLayout>(files.Length);
        var byNumber = new Dictionary<int, string>();
        foreach (var path in files)
        {
            var name = Path.GetFileName(path);
            var layout = Parse(File.ReadAllText(path), name);
            if (byNumber.TryGetValue(layout.StageNo, out var other))
                throw new StageLayoutException(name, $"stage number {layout.StageNo} is already used by {other}");
            byNumber[layout.StageNo] = name;
            layouts.Add(layout);
        }

        if (layouts.Count == 0)
            throw new StageLayoutException(folder, "the folder holds no stage layout (*.json)");
        layouts.Sort((a, b) => a.StageNo.CompareTo(b.StageNo));

        // The stage lists hold one template per stage number from 1 up, so a gap would shift every
        // later stage onto the wrong table rows.
        for (var i = 0; i < layouts.Count; i++)
        {
            if (layouts[i].StageNo != i + 1)
                throw new StageLayoutException(byNumber[layouts[i].StageNo], $"stage numbers must run 1, 2, 3 ... without gaps, but stage {i + 1} has no layout");
        }

        return layouts;
    }

    /// <summary>Reads one layout from its JSON text; <paramref name="file"/> names it in errors.</summary>
    /// <exception cref="StageLayoutException">The text is not a layout, or the layout is incomplete.</exception>
    public static StageLayout Parse(string json, string file)
    {
        StageLayout? layout;
        try
        {
            layout = JsonSerializer.Deserialize(json, StageLayoutJsonContext.Default.StageLayout);
        }
        catch (JsonException e)
        {
            throw new StageLayoutException(file, e.Message, e);
        }

        if (layout is null)
            throw new StageLayoutException(file, "the file holds null instead of a layout");
        Check(layout, file);
        return layout with { FileName = file };
    }

    /// <summary>A world vector from a layout's three numbers.</summary>
    public static Vector3 ToVector(float[] values) => new(values[0], values[1], values[2]);

    /// <summary>A rotation from a layout's Euler degrees; identity when none.</summary>
    public static Quaternion ToRotation(float[]? euler) => euler is null ? Quaternion.Identity : EulerMath.FromEuler(ToVector(euler));

    /// <summary>A colour from "#RRGGBB" text.</summary>
    /// <exception cref="FormatException">The text is not a colour.</exception>
    public static Color ParseColor(string text) =>
        TryParseColor(text, out var c) ? c : throw new FormatException($"\"{text}\" is not a #RRGGBB colour.");

    /// <summary>A colour from "#RRGGBB" text, when it is one.</summary>
    public static bool TryParseColor(string text, out Color color)
    {
        color = default;
        if (text is not { Length: 7 } || text[0] != '#')
            return false;
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgb))
            return false;
        color = Color.FromHex(rgb);
        return true;
    }

    /// <summary>Most hand-placed deposits a layout may hold: each brings up to 20 blocks, and thousands of blocks make play crawl.</summary>
    public const int MaxDeposits = 300;

    /// <summary>Most hand-placed meteors a layout may hold.</summary>
    public const int MaxMeteors = 100;

    /// <summary>Most entries of any other list of a layout (walls, points, facilities).</summary>
    public const int MaxListEntries = 200;

    /// <summary>The largest ground side, in world units.</summary>
    public const float MaxGroundSize = 1000f;

    private static void Check(StageLayout s, string file)
    {
        if (s.StageNo < 1)
            Fail(file, $"stageNo is {s.StageNo}; stage numbers start at 1");
        Limit(file, "deposits", s.Deposits.Count, MaxDeposits);
        Limit(file, "meteors", s.Meteors.Count, MaxMeteors);
        Limit(file, "walls", s.Walls.Count, MaxListEntries);
        Limit(file, "workerRespawnPoints", s.WorkerRespawnPoints.Count, MaxListEntries);
        Limit(file, "initWorkerPositions", s.InitWorkerPositions.Count, MaxListEntries);
        Limit(file, "meteorSpawnPoints", s.MeteorSpawnPoints.Count, MaxListEntries);
        Limit(file, "oreSpawnPoints", s.OreSpawnPoints.Count, MaxListEntries);
        Limit(file, "facilities", s.Facilities.Count, MaxListEntries);
        Colour(file, "sky.top", s.Sky.Top);
        Colour(file, "sky.horizon", s.Sky.Horizon);
        Colour(file, "sky.fog", s.Sky.Fog);
        Colour(file, "ground.color", s.Ground.Color);
        Colour(file, "wallColor", s.WallColor);
        if (s.Sky.FogDensity < 0f)
            Fail(file, "sky.fogDensity must not be negative");
        if (s.Ground.Size is not { Length: 2 } size || !(size[0] > 0f) || !(size[1] > 0f))
            Fail(file, "ground.size must be two positive numbers (width, depth)");
        if (s.Ground.Size[0] > MaxGroundSize || s.Ground.Size[1] > MaxGroundSize)
            Fail(file, $"ground.size is {s.Ground.Size[0]} by {s.Ground.Size[1]}; a stage's ground is at most {MaxGroundSize} by {MaxGroundSize}");

        for (var i = 0; i < s.Walls.Count; i++)
        {
            var w = s.Walls[i];
            Vector(file, $"walls[{i}].position", w.Position);
            Vector(file, $"walls[{i}].size", w.Size);
            Euler(file, $"walls[{i}].rotation", w.Rotation);
            if (!(w.Size[0] > 0f && w.Size[1] > 0f && w.Size[2] > 0f))
                Fail(file, $"walls[{i}].size must be positive");
        }

        Point(file, "playerStart", s.PlayerStart);
        Points(file, "workerRespawnPoints", s.WorkerRespawnPoints, 1);
        Points(file, "initWorkerPositions", s.InitWorkerPositions, 0);
        Points(file, "meteorSpawnPoints", s.MeteorSpawnPoints, 1);
        Points(file, "oreSpawnPoints", s.OreSpawnPoints, 1);
        Placements(file, "deposits", s.Deposits);
        Placements(file, "meteors", s.Meteors);
        for (var i = 0; i < s.Meteors.Count; i++)
        {
            // A hand-placed meteor is never sent falling, so one that does not start on the ground would hang in the air.
            if (!s.Meteors[i].StartOnGround)
                Fail(file, $"meteors[{i}] ({s.Meteors[i].Template}) must have startOnGround true: hand-placed meteors never fall");
        }

        Facilities(file, s.Facilities);
        Point(file, "intro.camera", s.Intro.Camera);
        Point(file, "intro.playerPos", s.Intro.PlayerPos);
        Point(file, "intro.playerMovePos", s.Intro.PlayerMovePos);
        Point(file, "intro.shipPos", s.Intro.ShipPos);
        Placements(file, "intro.meteor", [s.Intro.Meteor]);
        Point(file, "sequences.workerWait", s.Sequences.WorkerWait);
        Point(file, "sequences.dropShipSky", s.Sequences.DropShipSky);
        Point(file, "sequences.launchPad", s.Sequences.LaunchPad);
        Point(file, "sequences.endingEnter", s.Sequences.EndingEnter);
        Point(file, "sequences.endingWait", s.Sequences.EndingWait);
        Inside(file, s, "sequences.workerWait", s.Sequences.WorkerWait);
        Inside(file, s, "sequences.launchPad", s.Sequences.LaunchPad);
        Inside(file, s, "intro.playerMovePos", s.Intro.PlayerMovePos);
    }

    // Points the carrier or a worker must reach have to lie on the ground.
    private static void Inside(string file, StageLayout s, string what, StagePoint p)
    {
        var halfX = s.Ground.Size[0] * 0.5f;
        var halfZ = s.Ground.Size[1] * 0.5f;
        if (MathF.Abs(p.Position[0]) > halfX || MathF.Abs(p.Position[2]) > halfZ)
            Fail(file, $"{what} lies off the ground ({halfX * 2} x {halfZ * 2})");
    }

    private static void Limit(string file, string what, int count, int most)
    {
        if (count > most)
            Fail(file, $"{what} holds {count} entries, past the limit of {most} a stage can play at a steady frame rate");
    }

    private static void Facilities(string file, IReadOnlyList<StageFacilityPlace> facilities)
    {
        var seen = new HashSet<int>();
        var workerCenters = 0;
        var ships = 0;
        for (var i = 0; i < facilities.Count; i++)
        {
            var f = facilities[i];
            Vector(file, $"facilities[{i}].position", f.Position);
            Euler(file, $"facilities[{i}].rotation", f.Rotation);
            if (!seen.Add(f.FacilityIndex))
                Fail(file, $"facilities[{i}] repeats facilityIndex {f.FacilityIndex}");
            if (f.Kind == StageFacilityKind.WorkerCenter)
                workerCenters++;
            if (f.Kind == StageFacilityKind.SpaceShipCenter)
                ships++;
        }

        if (workerCenters != 1)
            Fail(file, $"facilities must hold exactly one WorkerCenter, found {workerCenters}");
        if (ships != 1)
            Fail(file, $"facilities must hold exactly one SpaceShipCenter, found {ships}");
    }

    private static void Placements(string file, string what, IReadOnlyList<StagePlacement> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (string.IsNullOrWhiteSpace(list[i].Template))
                Fail(file, $"{what}[{i}].template is empty");
            Vector(file, $"{what}[{i}].position", list[i].Position);
            Euler(file, $"{what}[{i}].rotation", list[i].Rotation);
        }
    }

    private static void Points(string file, string what, IReadOnlyList<StagePoint> list, int least)
    {
        if (list.Count < least)
            Fail(file, $"{what} needs at least {least} point(s), found {list.Count}");
        for (var i = 0; i < list.Count; i++)
            Point(file, $"{what}[{i}]", list[i]);
    }

    private static void Point(string file, string what, StagePoint p)
    {
        Vector(file, what + ".position", p.Position);
        Euler(file, what + ".rotation", p.Rotation);
    }

    private static void Vector(string file, string what, float[]? v)
    {
        if (v is not { Length: 3 })
            Fail(file, $"{what} must be three numbers (x, y, z)");
        if (!float.IsFinite(v[0]) || !float.IsFinite(v[1]) || !float.IsFinite(v[2]))
            Fail(file, $"{what} must be finite numbers");
    }

    private static void Euler(string file, string what, float[]? v)
    {
        if (v is not null)
            Vector(file, what, v);
    }

    private static void Colour(string file, string what, string text)
    {
        if (!TryParseColor(text, out _))
            Fail(file, $"{what} is \"{text}\"; colours are written #RRGGBB");
    }

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private static void Fail(string file, string fault) => throw new StageLayoutException(file, fault);
}
