namespace Orvanta.Content.Sounds;

/// <summary>One note or drum hit of the menu loop: what sounds, from which frame, how loud and where.</summary>
/// <param name="Note">MIDI note; for keys and pad the chord's index in <see cref="MenuScore.Chords"/>; 0 for drums.</param>
/// <param name="Steps">Held length in sixteenths; 0 for drums.</param>
/// <param name="Pan">-1 left to 1 right.</param>
internal readonly record struct Hit(Part Part, int Note, int Steps, int Frame, float Gain, float Pan = 0)
{
    public (Part, int, int) Sound => (Part, Note, Steps);

    public bool IsDrum => Part is Part.Kick or Part.Snare or Part.ClosedHat or Part.OpenHat;
}
