namespace Brawnix.Game.Online;

public sealed partial class NetUtils
{
    /// <summary>
    /// An enciphered reply read back: plain JSON passes through; otherwise Base64 of the XXTEA
    /// cipher text under the reply key, with a stray first character dropped when the length is
    /// not a multiple of 4. Null when it cannot be deciphered.
    /// </summary>
    public string? decData(string data)
    {
        var head = data.TrimStart();
        if (head.Length >= 2 && head[0] == '{' && head[1] == '"') return data;
        if (data.Length % 4 != 0) data = data[1..];
        return xTEA.DecryptFromBase64(data);
    }
}
