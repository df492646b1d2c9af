/*
 * Checks JsonRecords against a small set of types that mixes public fields, properties, nested
 * classes, a list and a record. Sample and SampleJson are two forms of the same data: one test
 * writes the object and compares the text, another reads the text and compares the members, so a
 * change to either form needs the same change in the other. The remaining tests cover non-finite
 * floats, refused input and the overloads that take source-generated type information.
 */
using System.Text.Json.Serialization;
using Orehaul.Engine.Platform.Json;

namespace Orehaul.Engine.Tests.Platform;

public enum PieceKind
{
    Gold = 0,
    /// <summary>
    /// The gap after 0 shows that the JSON holds the numeric value 3 and not the position in the
    /// list, which would be 1.
    /// </summary>
    Iron = 3,
}

public sealed class UserPiece
{
    [JsonPropertyName("index")]
    public int Index;
    [JsonPropertyName("kind")]
    public PieceKind Kind;
}

public sealed record UserReward([property: JsonPropertyName("gold")] int Gold, [property: JsonPropertyName("kind")] PieceKind Kind);

public sealed class UserStack
{
    [JsonPropertyName("name")]
    public string Name = "";
    [JsonPropertyName("kind")]
    public PieceKind Kind;

    /// <summary>
    /// It has no JSON name of its own, so it is written as "Level", and as a property between two
    /// fields it shows that both kinds share one order.
    /// </summary>
    public int Level { get; set; }

    [JsonPropertyName("speed")]
    public float Speed;
    [JsonPropertyName("pieces")]
    public List<UserPiece> Pieces = [];
    [JsonPropertyName("best")]
    public UserPiece? Best;
    [JsonPropertyName("reward")]
    public UserReward Reward = new(0, PieceKind.Gold);

    /// <summary>
    /// Without a setter it is only written, as 2 * 2 = 4 in the sample, and reading has to get past
    /// it.
    /// </summary>
    public int Doubled => Level * 2;
}

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(UserPiece))]
internal sealed partial class TestJsonContext : JsonSerializerContext;

public sealed class JsonRecordsTests
{
    private static UserStack Sample() => new()
    {
        Name = "Mine \"A\" — 광석",
        Kind = PieceKind.Iron,
        Level = 2,
        Speed = 0.1f,
        Pieces = [new() { Index = 1 }, new() { Index = 7, Kind = PieceKind.Iron }],
        Reward = new(50, PieceKind.Iron),
    };

    private const string SampleJson =
        """{"name":"Mine \"A\" — 광석","kind":3,"Level":2,"speed":0.1,"pieces":[{"index":1,"kind":0},{"index":7,"kind":3}],"best":null,"reward":{"gold":50,"kind":3},"Doubled":4}""";

    [Fact]
    public void WritesMembersInDeclarationOrderCompactly()
    {
        Assert.Equal(SampleJson, JsonRecords.Serialize(Sample()));
    }

    [Fact]
    public void ReadsBackWhatItWrote()
    {
        Assert.True(JsonRecords.TryDeserialize<UserStack>(SampleJson, out var stack, out var error), error);
        Assert.Equal(Sample().Name, stack.Name);
        Assert.Equal(PieceKind.Iron, stack.Kind);
        Assert.Equal(2, stack.Level);
        Assert.Equal(0.1f, stack.Speed);
        Assert.Equal([1, 7], stack.Pieces.Select(p => p.Index));
        Assert.Equal(PieceKind.Iron, stack.Pieces[1].Kind);
        Assert.Null(stack.Best);
        Assert.Equal(new UserReward(50, PieceKind.Iron), stack.Reward);
    }

    [Fact]
    public void NonFiniteFloatsDoNotFailTheSave()
    {
        // JSON has no literal for NaN and System.Text.Json throws on it by default, so the value
        // travels as the string "NaN" and must be read back from it.
        var json = JsonRecords.Serialize(new UserStack { Speed = float.NaN });
        Assert.Contains("\"speed\":\"NaN\"", json);
        Assert.True(float.IsNaN(JsonRecords.Deserialize<UserStack>(json)!.Speed));
    }

    /// <summary>
    /// The text "null" is valid JSON but still counts as refused, so a true result means there is a
    /// value. An enum given by name is refused too, since only numbers are written.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("[1]")]
    [InlineData("null")]
    [InlineData("""{"kind":"Iron"}""")]
    [InlineData("""{"speed":"fast"}""")]
    [InlineData("""{"pieces":{}}""")]
    public void BadInputIsRefusedWithAReason(string? json)
    {
        Assert.False(JsonRecords.TryDeserialize<UserStack>(json, out var value, out var error));
        Assert.Null(value);
        Assert.False(string.IsNullOrWhiteSpace(error));
        Assert.Null(JsonRecords.Deserialize<UserStack>(json));
    }

    [Fact]
    public void SourceGeneratedContextsAreAccepted()
    {
        // UserPiece holds its data in fields, which source generation leaves out unless the
        // context sets IncludeFields.
        var piece = new UserPiece { Index = 5, Kind = PieceKind.Iron };
        var json = JsonRecords.Serialize(piece, TestJsonContext.Default.UserPiece);
        Assert.Equal("""{"index":5,"kind":3}""", json);
        Assert.True(JsonRecords.TryDeserialize(json, TestJsonContext.Default.UserPiece, out var back, out _));
        Assert.Equal(5, back.Index);
        Assert.False(JsonRecords.TryDeserialize("{", TestJsonContext.Default.UserPiece, out _, out _));
    }
}
