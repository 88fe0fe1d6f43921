using System.Security.Cryptography;

namespace Engine.Platform;

/// <summary>
/// AES-256-GCM under a random key kept in its own owner-only file (made on first use). Each
/// value gets a fresh nonce; the key name is authenticated with it, so values cannot be swapped
/// between keys. Stored form: nonce (12) | tag (16) | cipher text.
/// </summary>
public sealed class AesGcmSecretProtector : ISecretProtector
{
    private const int KeySize = 32;
    private const int NonceSize = 12;
    private const int TagSize = 16;

    private readonly byte[] _key;

    private AesGcmSecretProtector(byte[] key) => _key = key;

    public string Kind => "aes-gcm";

    /// <summary>
    /// Reads the key from <paramref name="keyFile"/>, or makes one there. A key file that is not a
    /// key is set aside (values made with it can no longer be read) and a new key is made.
    /// Returns null, after logging, when AES-GCM is missing or the key file cannot be written.
    /// </summary>
    public static AesGcmSecretProtector? Open(string keyFile)
    {
        if (!AesGcm.IsSupported)
        {
            Log.Error("protected storage is not available: this system has no AES-GCM");
            return null;
        }
        try
        {
            if (File.Exists(keyFile))
            {
                var key = File.ReadAllBytes(keyFile);
                if (key.Length == KeySize)
                {
                    OwnerOnlyFile.Restrict(keyFile);
                    return new AesGcmSecretProtector(key);
                }
                var aside = OwnerOnlyFile.SetAside(keyFile, "invalid");
                Log.Error($"the protected-storage key '{keyFile}' is not a key ({key.Length} bytes); it was set aside{(aside is null ? "" : $" as '{aside}'")} and a new key is made");
                if (aside is null) return null;
            }
            var fresh = RandomNumberGenerator.GetBytes(KeySize);
            OwnerOnlyFile.WriteAllBytes(keyFile, fresh);
            return new AesGcmSecretProtector(fresh);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"the protected-storage key '{keyFile}' could not be read or made: {e.Message}");
            return null;
        }
    }

    public byte[] Protect(byte[] plain, byte[] context)
    {
        var output = new byte[NonceSize + TagSize + plain.Length];
        var nonce = output.AsSpan(0, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(_key, TagSize);
        aes.Encrypt(nonce, plain, output.AsSpan(NonceSize + TagSize), output.AsSpan(NonceSize, TagSize), context);
        return output;
    }

    public byte[]? Unprotect(byte[] protectedData, byte[] context)
    {
        if (protectedData.Length < NonceSize + TagSize) return null;
        var plain = new byte[protectedData.Length - NonceSize - TagSize];
        try
        {
            using var aes = new AesGcm(_key, TagSize);
            aes.Decrypt(protectedData.AsSpan(0, NonceSize), protectedData.AsSpan(NonceSize + TagSize), protectedData.AsSpan(NonceSize, TagSize), plain, context);
            return plain;
        }
        catch (AuthenticationTagMismatchException)
        {
            return null;
        }
    }
}
