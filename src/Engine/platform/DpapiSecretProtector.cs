/*
 * Encrypts and decrypts byte arrays through the Windows crypt32 functions. Both public methods go
 * through Run, which pins the managed arrays, makes the native call and copies the result into a
 * managed array. Run answers null on failure: Protect turns that into an exception, while
 * Unprotect hands it to the caller.
 */
using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Engine.Platform;

/// <summary>
/// Windows' data protection for the current user (CryptProtectData), with the key name as
/// additional entropy. Windows keeps the key; nothing of it is stored by the client.
/// </summary>
[SupportedOSPlatform("windows")]
public sealed class DpapiSecretProtector : ISecretProtector
{
    /// <summary>
    /// Makes the call fail instead of showing a prompt.
    /// </summary>
    private const int UiForbidden = 0x1;

    public string Kind => "dpapi";

    public byte[] Protect(byte[] plain, byte[] context)
    {
        var result = Run(plain, context, protect: true);
        // The error code still belongs to the crypt32 call although Run's cleanup came after it,
        // because LocalFree is declared without SetLastError.
        return result ?? throw new InvalidOperationException($"CryptProtectData failed ({Marshal.GetLastPInvokeError()})");
    }

    public byte[]? Unprotect(byte[] protectedData, byte[] context) => Run(protectedData, context, protect: false);

    private static byte[]? Run(byte[] input, byte[] entropy, bool protect)
    {
        // The blobs carry raw addresses, so the garbage collector must not move either array until
        // the native call returns.
        var inHandle = GCHandle.Alloc(input, GCHandleType.Pinned);
        var entropyHandle = GCHandle.Alloc(entropy, GCHandleType.Pinned);
        var output = default(DataBlob);
        try
        {
            var inBlob = new DataBlob { Size = input.Length, Data = inHandle.AddrOfPinnedObject() };
            var entropyBlob = new DataBlob { Size = entropy.Length, Data = entropyHandle.AddrOfPinnedObject() };
            var ok = protect
                ? CryptProtectData(ref inBlob, null, ref entropyBlob, IntPtr.Zero, IntPtr.Zero, UiForbidden, ref output)
                : CryptUnprotectData(ref inBlob, IntPtr.Zero, ref entropyBlob, IntPtr.Zero, IntPtr.Zero, UiForbidden, ref output);
            if (!ok) return null;
            var bytes = new byte[output.Size];
            Marshal.Copy(output.Data, bytes, 0, output.Size);
            return bytes;
        }
        finally
        {
            // Windows allocates the output buffer and the caller must release it, also when the
            // copy throws; the pointer stays zero if nothing was allocated.
            if (output.Data != IntPtr.Zero) LocalFree(output.Data);
            inHandle.Free();
            entropyHandle.Free();
        }
    }

    /// <summary>
    /// Field order must match the native structure: in a 64-bit process Size is at offset 0 and
    /// Data at 8.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct DataBlob
    {
        public int Size;
        public IntPtr Data;
    }

    [DllImport("crypt32.dll", SetLastError = true, CharSet = CharSet.Unicode)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool CryptProtectData(ref DataBlob dataIn, string? description, ref DataBlob entropy, IntPtr reserved, IntPtr prompt, int flags, ref DataBlob dataOut);

    [DllImport("crypt32.dll", SetLastError = true, CharSet = CharSet.Unicode)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool CryptUnprotectData(ref DataBlob dataIn, IntPtr description, ref DataBlob entropy, IntPtr reserved, IntPtr prompt, int flags, ref DataBlob dataOut);

    [DllImport("kernel32.dll")]
    private static extern IntPtr LocalFree(IntPtr handle);
}
