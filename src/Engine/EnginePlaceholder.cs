namespace Brawnix.Engine; internal static class EnginePlaceholder { }
