namespace Engine.Platform;

/// <summary>Encrypts and decrypts the values of <see cref="SecureStore"/>. Thread-safe.</summary>
public interface ISecretProtector
{
    /// <summary>A short name written into the store file, so that a file made by another protector is recognised.</summary>
    string Kind { get; }

    /// <summary>The protected form of <paramref name="plain"/>, bound to <paramref name="context"/> (the key name).</summary>
    byte[] Protect(byte[] plain, byte[] context);

    /// <summary>The plain value, or null when the data was changed, bound to another context, or made with another key.</summary>
    byte[]? Unprotect(byte[] protectedData, byte[] context);
}
