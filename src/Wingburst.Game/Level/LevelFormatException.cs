namespace Wingburst.Game.Level;

/// <summary>Raised inside the level readers to stop at the first problem; it never leaves <see cref="LevelFile.Parse"/> or <see cref="LevelJson.Parse"/>.</summary>
internal sealed class LevelFormatException(string message) : Exception(message);
