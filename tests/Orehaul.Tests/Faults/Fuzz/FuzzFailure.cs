namespace Orehaul.Tests.Faults.Fuzz;

/// <summary>A mutant whose reader ended otherwise than with a value or its own clear error.</summary>
public sealed class FuzzFailure : Exception
{
    public FuzzFailure()
    {
    }

    public FuzzFailure(string message)
        : base(message)
    {
    }

    public FuzzFailure(string message, Exception inner)
        : base(message, inner)
    {
    }
}
