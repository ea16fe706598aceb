using System.Security.Cryptography;
using System.Text;

namespace Mivoland.Accounts.Servers;

/// <summary>Digests for values that must be recognised again without being kept.</summary>
public static class HashUtil
{
    public static string Sha256Hex(string? input) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(input ?? "")));
}
