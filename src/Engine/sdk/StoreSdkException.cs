namespace Engine.Sdk;

/// <summary>A store account call that failed, with the store's code (see <see cref="StoreErrorCodes"/>) and message.</summary>
public sealed class StoreSdkException : Exception
{
    public StoreSdkException(int code, string message)
        : base(message)
    {
        Code = code;
    }

    public StoreSdkException(int code, string message, Exception inner)
        : base(message, inner)
    {
        Code = code;
    }

    public int Code { get; }

    /// <summary>True when the player cancelled (<see cref="StoreErrorCodes.Cancelled"/>).</summary>
    public bool IsCancelled => Code == StoreErrorCodes.Cancelled;
}
