using System.Numerics;

namespace Orvanta.Platform.Audio;

/// <summary>
/// The one place where the game's space meets OpenAL's. The game is left-handed (+x right, +y up, +z forward);
/// OpenAL is right-handed with an unturned listener looking down -z, so mirroring z is the whole conversion.
/// </summary>
internal static class AudioSpace
{
    public static Vector3 ToAl(Vector3 game) => new(game.X, game.Y, -game.Z);
}
