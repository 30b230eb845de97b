namespace Orvanta.Content.Sounds;

/// <summary>One note or drum hit of the menu loop: what sounds, from which frame, how loud and where.</summary>
/// <param name="Note">MIDI note; for keys and pad the chord's index in <see cref="MenuScore.Chords"/>; 0 for drums.</param>
/// <param name="Steps">Held length in sixteenths; 0 for drums.</param>
/// <param name="Pan">-1 left to 1 right.</param>
internal sealed record Hit(Part Part, int Note, int Steps, int Frame, float Gain, float Pan = 0)
{
    /// <summary>Hits with the same key sound the same, so each key is rendered once.</summary>
    public int Sound => Key(Part, Note, Steps);

    public bool IsDrum => Part is Part.Kick or Part.Snare or Part.ClosedHat or Part.OpenHat;

    /// <summary>Packs a part, a note (under 256) and a length in steps (under 256) into one number.</summary>
    public static int Key(Part part, int note, int steps) => ((int)part << 16) | (note << 8) | steps;

    public static (Part Part, int Note, int Steps) Unpack(int key) => ((Part)(key >> 16), (key >> 8) & 0xFF, key & 0xFF);
}
