namespace Brawnix.Game.Online;

/// <summary>The reply of one server request, as every callback receives it.</summary>
public sealed class NetData
{
    /// <summary>0 success; 1 a network failure or an HTTP status of 400 or above; 2 another status than 200.</summary>
    public int status;

    public string? text;

    /// <summary>The raw body of a successful form post; the coded request leaves it null.</summary>
    public byte[]? data;

    /// <summary>The HTTP status of a coded request the server answered with an error (its text starts with "H"); 0 otherwise.</summary>
    public int httpStatus;
}
