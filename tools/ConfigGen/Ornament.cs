namespace Brawnix.Tools.ConfigGen;

/// <summary>One gym fitting; ResType 1 is coins, 2 diamonds.</summary>
public sealed record Ornament(int Id, int Scene, string SceName, int Addition, int ResType, int Price, string Name);
