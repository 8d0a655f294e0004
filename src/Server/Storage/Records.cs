namespace Brawnix.Server;

/// <summary>A redeem code as the operator adds it: what it grants, how many players may use it, until when.</summary>
public sealed record RedeemCodeInput(string Code, string Goods, int? MaxUses, long? ExpiresAt)
{
    public const int MaxCodeLength = 64;
}

/// <summary>Who a coded request comes from, as its envelope says.</summary>
public sealed record Identity(string Uid, string Sid, string Qd, string ClientVer);

public sealed record LoginInput(Identity Who, string Model, string Brand, string SysVersion);

/// <summary>What a login answers; <paramref name="NewlyBound"/> when this login bound the uid to the secret it was handed.</summary>
public sealed record LoginResult(string? UserData, int LoginDays, long PayTotal, int HasFreeAd, bool NewlyBound);

/// <summary>The redeem outcomes; the numbers are what the client reads as "success".</summary>
public enum RedeemOutcome
{
    Granted = 1,
    Invalid = 2,
    AlreadyUsed = 3,
    UsedUp = 4,
}

public sealed record RedeemResult(RedeemOutcome Outcome, string? Goods);

public sealed record OrderInput(string OrderId, string Uid, string Qd, string PayCode, string ProductName, long PriceCents);

public sealed record OrderRecord(
    string OrderId, string Uid, string Qd, string PayCode, string ProductName, long PriceCents,
    string Status, long CreatedAt, long? PaidAt, long? DeliveredAt);

/// <summary>What a state change of an order came to.</summary>
public enum OrderChange
{
    Done,
    Unknown,
    WrongState,
}

public sealed record AdLogInput(string Qd, string Ver, string Sdk, string AdId, int Status, string DeviceId);
