namespace Engine.Sdk;

/// <summary>Why an ad could not be loaded or played.</summary>
public sealed class AdError
{
    public required string Code { get; init; }

    public required string Message { get; init; }

    public override string ToString() => $"{Code}: {Message}";
}
