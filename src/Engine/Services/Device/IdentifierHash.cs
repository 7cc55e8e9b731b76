using System.Security.Cryptography;
using System.Text;

namespace Engine.Services.Device;

/// <summary>
/// A short, one-way stand-in for an identifier, for logs and local records: enough to tell two
/// devices apart, not enough to recover the identifier.
/// </summary>
public static class IdentifierHash
{
    public const int PrefixLength = 8;

    /// <summary>The first eight hex digits of the text's SHA-256, or "none" for an empty text.</summary>
    public static string Short(string? identifier)
    {
        if (string.IsNullOrEmpty(identifier)) return "none";
        var digest = SHA256.HashData(Encoding.UTF8.GetBytes(identifier));
        return Convert.ToHexStringLower(digest)[..PrefixLength];
    }
}
