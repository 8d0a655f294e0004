namespace Brawnix.Protocol;

/// <summary>
/// An order's status as replies carry it and the order query filters by it. An order moves
/// created → paid → delivered, or created → cancelled; nothing moves back.
/// </summary>
public static class OrderStatus
{
    public const string Created = "created";
    public const string Paid = "paid";
    public const string Delivered = "delivered";
    public const string Cancelled = "cancelled";

    public static bool IsKnown(string s) => s is Created or Paid or Delivered or Cancelled;
}
