using System.Text.Json.Serialization;
using Orehaul.Engine.Platform;

namespace Orehaul.Engine.Tests.Platform;

public enum PieceKind
{
    Gold = 0,
    Iron = 3,
}

public sealed class UserPiece
{
    public int index;
    public PieceKind kind;
}

public sealed record UserReward(int gold, PieceKind kind);

public sealed class UserStack
{
    public string name = "";
    public PieceKind kind;

    public int Level { get; set; }

    public float speed;
    public List<UserPiece> pieces = [];
    public UserPiece? best;
    public UserReward reward = new(0, PieceKind.Gold);

    public int Doubled => Level * 2;
}

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(UserPiece))]
internal sealed partial class TestJsonContext : JsonSerializerContext;

public sealed class JsonRecordsTests
{
    private static UserStack Sample() => new()
    {
        name = "Mine \"A\" — 광석",
        kind = PieceKind.Iron,
        Level = 2,
        speed = 0.1f,
        pieces = [new() { index = 1 }, new() { index = 7, kind = PieceKind.Iron }],
        reward = new(50, PieceKind.Iron),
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
        Assert.Equal(Sample().name, stack.name);
        Assert.Equal(PieceKind.Iron, stack.kind);
        Assert.Equal(2, stack.Level);
        Assert.Equal(0.1f, stack.speed);
        Assert.Equal([1, 7], stack.pieces.Select(p => p.index));
        Assert.Equal(PieceKind.Iron, stack.pieces[1].kind);
        Assert.Null(stack.best);
        Assert.Equal(new UserReward(50, PieceKind.Iron), stack.reward);
    }

    [Fact]
    public void NonFiniteFloatsDoNotFailTheSave()
    {
        var json = JsonRecords.Serialize(new UserStack { speed = float.NaN });
        Assert.Contains("\"speed\":\"NaN\"", json);
        Assert.True(float.IsNaN(JsonRecords.Deserialize<UserStack>(json)!.speed));
    }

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
        var piece = new UserPiece { index = 5, kind = PieceKind.Iron };
        var json = JsonRecords.Serialize(piece, TestJsonContext.Default.UserPiece);
        Assert.Equal("""{"index":5,"kind":3}""", json);
        Assert.True(JsonRecords.TryDeserialize(json, TestJsonContext.Default.UserPiece, out var back, out _));
        Assert.Equal(5, back.index);
        Assert.False(JsonRecords.TryDeserialize("{", TestJsonContext.Default.UserPiece, out _, out _));
    }
}
