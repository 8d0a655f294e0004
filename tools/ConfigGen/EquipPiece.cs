namespace Brawnix.Tools.ConfigGen;

/// <summary>One piece of equipment as the generator describes it before it becomes a row.</summary>
public sealed record EquipPiece(
    string Id, int Region, int Level, int Price, string Name, int Exp, string Action,
    string RandTotal, string RandCenter, int EquipIndex, int Thing);
