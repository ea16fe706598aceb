using System.Security.Cryptography;
using System.Text;

namespace Mivoland.Kiosk;

/// <summary>How the four-digit admin PIN and staff code are stored and compared.</summary>
public static class PinHash
{
    public const string Salt = "Qelvra.Dunes.Ork::";

    public static string Hash(string? pin) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(Salt + pin)));

    /// <summary>An empty hash means that no code is set, and no code matches it.</summary>
    public static bool Verify(string? pin, string? expectedHash) =>
        !string.IsNullOrEmpty(expectedHash) && FixedTimeEquals(Hash(pin), expectedHash);

    /// <summary>Compares exactly, in a time that does not tell where the texts differ.</summary>
    public static bool FixedTimeEquals(string? a, string? b)
    {
        if (a is null || b is null || a.Length != b.Length) return false;

        var difference = 0;
        for (var i = 0; i < a.Length; i++)
        {
            difference |= a[i] ^ b[i];
        }

        return difference == 0;
    }
}
