namespace Brawnix.Game; internal static class GamePlaceholder { }
