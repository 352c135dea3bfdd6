using System.Security.Cryptography;

namespace DiamondTactics.Engine.Core;

public static class Md5
{
    /// <summary>The MD5 digest of the bytes as 32 lowercase hexadecimal digits.</summary>
    public static string Hex(byte[] data) => Convert.ToHexStringLower(MD5.HashData(data));
}
