using System.Security.Cryptography.X509Certificates;

namespace LoopbackServers;

/// <summary>Settings of a <see cref="LoginServer"/>.</summary>
public sealed class LoginServerOptions
{
    /// <summary>Serve https with this certificate (see <see cref="LoopbackCertificate"/>).</summary>
    public X509Certificate2? Certificate { get; init; }
}
